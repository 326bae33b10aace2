namespace Hubrush;

/// <summary>
/// The hub's computer players: runners of the bot looks with their names over their heads,
/// each with its free runner and its death, that come back through the hub's bot spawn point.
/// </summary>
/// <seealso cref="AiController"/>
/// <seealso cref="PointManager"/>
public static class HubBots
{
    /// <summary>
    /// Hub bot number <paramref name="index"/>, switched off, called <paramref name="name"/>,
    /// respawning at <paramref name="spawn"/>; <paramref name="onBike"/> puts it on a bicycle.
    /// </summary>
    public static AiController Bot(Transform? parent, int index, string name, PointManager spawn, int groundMask, bool onBike = false)
    {
        CharacterController body = BotBody.Capsule(parent, "HubBot" + index, PointCheck.EnemyTag);
        GameObject go = body.gameObject;

        RunnerSkin look = BotLooks.For(index + 3);
        GameObject model = RunnerModel.Build(look, go.transform);
        model.AddComponent<AiAnimControl>();
        Animator animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = onBike ? HubBotAnimator.Rider : HubBotAnimator.Controller;
        AiBikeMovement? bike = onBike ? BotBicycle.Build(go.transform, BikeStyle.All[index % BikeStyle.All.Length], look.Shirt, model.transform) : null;

        (AiController controller, AutoMoveAi runner, AiProcessState process) =
            BotBody.Parts<AiController, AutoMoveAi, AiProcessState>(body, model, animator, groundMask, new Vector3(0f, 0.3f, 0.5f));
        controller.autoAi = runner;
        controller.pointManager = spawn;
        controller.nameTxt = ObbyBots.NameTag(go.transform, name);
        FakeShadow shadow = BlobShadow.Attach(go, onBike ? new Vector2(0.9f, 1.9f) : new Vector2(1.1f, 1.1f), groundMask, HubWalker.ShadowTint, BlobShadow.JumpReach, BlobShadow.JumpFade);
        BotSight sight = BotBody.Sight(go, animator, controller.nameTxt, shadow);
        if (bike != null) sight.visuals = [bike, go.GetComponent<BotWheels>()!];
        runner.aiProcessState = process;
        process.controller = controller;
        process.anim = animator;
        return controller;
    }
}
