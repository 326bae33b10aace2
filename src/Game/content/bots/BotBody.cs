namespace Hubrush;

/// <summary>
/// What a computer player of either family is built of: a switched-off object on the bots'
/// layer with a capsule body the player's size, then the family's route logic, free runner and
/// death with everything they share wired up (the path follower, the animator, the jump probe,
/// the intact model and the pieces it bursts into). The three are linked to each other by the family.
/// </summary>
/// <seealso cref="HubBots"/>
/// <seealso cref="ObbyBots"/>
public static class BotBody
{
    /// <summary>A switched-off bot object called <paramref name="name"/> and tagged <paramref name="tag"/>, under <paramref name="parent"/>.</summary>
    public static CharacterController Capsule(Transform? parent, string name, string tag)
    {
        var go = new GameObject(name) { tag = tag, layer = ObbyBots.Layer };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        CharacterController body = go.AddComponent<CharacterController>();
        body.height = ObbyPlayer.Height;
        body.radius = ObbyPlayer.Radius;
        body.center = new Vector3(0f, ObbyPlayer.Height / 2f, 0f);
        return body;
    }

    /// <summary>
    /// Adds a family's controller, free runner and death to <paramref name="body"/>'s bot, which
    /// wears <paramref name="model"/> moved by <paramref name="animator"/>; the runner's jump
    /// probes start at <paramref name="jumpProbe"/> and see <paramref name="groundMask"/>.
    /// </summary>
    public static (TController controller, TRunner runner, TProcess process) Parts<TController, TRunner, TProcess>(
        CharacterController body, GameObject model, Animator animator, int groundMask, Vector3 jumpProbe)
        where TController : AiControllerBase, new()
        where TRunner : BotRunner, new()
        where TProcess : BotProcessState, new()
    {
        GameObject go = body.gameObject;
        TController controller = go.AddComponent<TController>();
        TRunner runner = go.AddComponent<TRunner>();
        TProcess process = go.AddComponent<TProcess>();
        controller.pathFollower = go.AddComponent<PathFollower>();
        controller.anim = animator;

        runner.controller = body;
        runner.anim = animator;
        runner.layer = groundMask;
        runner.pointCheckJump = Shapes.Joint("JumpProbe", go.transform, jumpProbe);

        process.mainCharactor = model;
        process.listBody = ObbyPlayer.BreakApart(go.transform);
        return (controller, runner, process);
    }

    /// <summary>The sight of bot <paramref name="bot"/> of either family, which poses <paramref name="animator"/> and shows <paramref name="tag"/> and <paramref name="shadow"/> only while the bot can be seen.</summary>
    public static BotSight Sight(GameObject bot, Animator animator, Text? tag, FakeShadow shadow)
    {
        BotSight sight = bot.AddComponent<BotSight>();
        sight.anim = animator;
        sight.nameTag = tag != null ? tag.transform.parent!.gameObject : null;
        sight.shadow = shadow;
        return sight;
    }
}
