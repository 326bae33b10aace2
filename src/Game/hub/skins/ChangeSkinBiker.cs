namespace Hubrush;

/// <summary>
/// Switches what one player kind wears: the character skin (with its animator), which bike model
/// shows, and the two coil boosters, which sit on anchors of each skin and tell the player
/// kind when one is granted. Nothing changes until asked.
/// </summary>
/// <seealso cref="HubSkinsContent"/>
public sealed class ChangeSkinBiker : MonoBehaviour
{
    public GameObject[] listSkin = [];
    public BikerAnimator? bikerAnimator;
    public GameObject[] listSkinBike1 = [];
    public GameObject[] listSkinBike2 = [];
    public GameObject?[] coil = new GameObject?[2];
    public Transform[] posCoil1 = [];
    public Transform[] posCoil2 = [];
    public Transform? mainCharactor;
    /// <summary>Kept for the scene's wiring; never raised.</summary>
    public Action<int>? ActionTurnBooster;

    public void ChangeSkin(int idSkin)
    {
        for (int i = 0; i < listSkin.Length; i++)
            if (listSkin[i] != null) listSkin[i].SetActive(i == idSkin);
        if (bikerAnimator != null) bikerAnimator.ChangeAnimator(idSkin);
        ChangePosCoil(idSkin);
    }

    /// <summary>Moves the coils to the anchors of skin <paramref name="id"/>.</summary>
    public void ChangePosCoil(int id)
    {
        Seat(Coil(0), posCoil1, id);
        Seat(Coil(1), posCoil2, id);
    }

    public void TurnSkinBike(int idSkin)
    {
        for (int i = 0; i < listSkinBike1.Length; i++) listSkinBike1[i].SetActive(idSkin == 0);
        for (int i = 0; i < listSkinBike2.Length; i++) listSkinBike2[i].SetActive(idSkin == 1);
    }

    public void turnCoil(int id)
    {
        GameObject? shown = Coil(id);
        if (shown != null) shown.SetActive(true);
        if (mainCharactor != null) mainCharactor.GetComponent<MainCharactor>()?.UpdateBooster(id);
    }

    private GameObject? Coil(int id) => (uint)id < (uint)coil.Length ? coil[id] : null;

    private static void Seat(GameObject? item, Transform[] anchors, int id)
    {
        if (item == null || (uint)id >= (uint)anchors.Length || anchors[id] == null) return;
        item.transform.SetParent(anchors[id], false);
        item.transform.localPosition = Vector3.zero;
        item.transform.localRotation = Quaternion.identity;
    }
}
