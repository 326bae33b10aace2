namespace Hubrush;

/// <summary>
/// The walker's carried stack and backpack: a column of stack anchors up the back (as many as the
/// highest carry level holds), and a hand anchor in front of each skin's chest that follows the worn skin.
/// </summary>
/// <seealso cref="PlayerHandleBrr"/>
/// <seealso cref="PlayerBackPack"/>
public static class HubCarryContent
{
    /// <summary>Places on the back: the carry upgrades top out at level 9, ten brainrots.</summary>
    public const int StackPlaces = 10;
    /// <summary>Height of one carried brainrot at stack scale.</summary>
    public const float StackStep = 1.05f;

    public static (PlayerHandleBrr stack, PlayerBackPack backPack) Build(BikerController walker)
    {
        GameObject root = walker.gameObject;
        Transform mount = root.transform.Find("MainCharactor/Model/" + HubWalker.StackMount) ?? root.transform;
        PlayerBackPack backPack = root.AddComponent<PlayerBackPack>();
        BikerAnimator look = root.GetComponent<BikerAnimator>()!;
        backPack.bikerAnimator = look;
        backPack.listPosClaim = new Transform[look.listAnim.Length];
        for (int i = 0; i < look.listAnim.Length; i++) backPack.listPosClaim[i] = Shapes.Joint("HandPlace", look.listAnim[i].transform, new Vector3(0f, 0.95f, 0.42f));
        backPack.posClaim = Shapes.Joint("Hand", backPack.listPosClaim.Length > 0 ? backPack.listPosClaim[0] : root.transform, Vector3.zero);

        PlayerHandleBrr stack = root.AddComponent<PlayerHandleBrr>();
        stack.playerBackPack = backPack;
        stack.listPosBrr = new Transform[StackPlaces];
        for (int k = 0; k < StackPlaces; k++)
        {
            Transform anchor = Shapes.Joint("StackPlace" + k, mount, new Vector3(0f, -0.55f + k * StackStep, -0.1f));
            anchor.localRotation = Quaternion.Euler(0f, 180f, 0f);
            stack.listPosBrr[k] = anchor;
        }
        walker.playerHandleBrr = stack;
        walker.playerBackPack = backPack;
        return (stack, backPack);
    }
}
