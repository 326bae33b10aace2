namespace Hubrush;

/// <summary>
/// Builds the obby runner: the capsule body with its controller, mover and progression, the
/// skin models with their animators and the jetpack, the probes, and the camera rig (a pivot
/// that follows the runner's head, turned by the look area, watched by a virtual camera).
/// </summary>
/// <seealso cref="MoveCamera"/>
/// <seealso cref="PlayerHandle"/>
/// <seealso cref="S_CameraController"/>
/// <seealso cref="S_PlayerAnimationHandler"/>
/// <seealso cref="S_PlayerController"/>
/// <seealso cref="S_PlayerMoveController"/>
public static class ObbyPlayer
{
    public const float Height = 1.8f;
    public const float Radius = 0.4f;
    /// <summary>Where the camera rig rides, over the feet.</summary>
    public const float EyeHeight = 1.5f;

    /// <summary>The runner standing at <paramref name="spawn"/>, facing +z, with its camera rig.</summary>
    public static S_PlayerController Build(Vector3 spawn)
    {
        var root = new GameObject("Player") { tag = "Player", layer = ObbyLayers.Player };
        root.SetActive(false);
        root.transform.position = spawn;
        CharacterController body = root.AddComponent<CharacterController>();
        body.height = Height;
        body.radius = Radius;
        body.center = new Vector3(0f, Height / 2f, 0f);

        Transform model = Shapes.Joint("Model", root.transform, Vector3.zero);
        S_PlayerAnimationHandler look = root.AddComponent<S_PlayerAnimationHandler>();
        BuildSkins(look, model);

        S_PlayerController controller = root.AddComponent<S_PlayerController>();
        S_PlayerMoveController mover = root.AddComponent<S_PlayerMoveController>();
        PlayerHandle handle = root.AddComponent<PlayerHandle>();

        controller.modelParent = model;
        controller.moveController = mover;
        controller.animPlayer = look;
        controller.playerHandle = handle;
        controller.layerClamb = ObbyLayers.Mask(ObbyLayers.Climb);
        controller.layerItem = ObbyLayers.Mask(ObbyLayers.Item);
        // The probe starts behind the body so that it reaches only a hand's width past its front.
        controller.posCheckClamb = Shapes.Joint("ClimbProbe", model, new Vector3(0f, 0.2f, Radius + 0.15f - controller.rangleClimb));

        mover._playerAnimsHandler = look;
        mover.charController = body;
        mover.playerController = controller;
        mover.rotationPlayer = model;
        mover.layerGround = ObbyLayers.Mask(ObbyLayers.Ground);
        mover.layerDeathzone = ObbyLayers.DeathMask;
        mover.posCheckGround = Shapes.Joint("GroundProbe", root.transform, new Vector3(0f, 0.1f, 0f));
        mover.jetpackOb = look.jetpack;

        handle.playerController = controller;
        handle.playerMoveController = mover;
        handle.mainPlayer = model.gameObject;
        handle.listBody = BreakApart(root.transform);
        handle.shield = Shield(root.transform);
        BlobShadow.Attach(root, new Vector2(1.2f, 1.2f), ObbyLayers.Mask(ObbyLayers.Ground) | ObbyLayers.Mask(ObbyLayers.Climb), BlobShadow.Dusk, BlobShadow.JumpReach, BlobShadow.JumpFade);

        controller.camFollowTarget = BuildCameraRig(Shapes.Joint("CameraPoint", root.transform, new Vector3(0f, EyeHeight, 0f)), model);
        root.SetActive(true);
        return controller;
    }

    private static void BuildSkins(S_PlayerAnimationHandler look, Transform model)
    {
        int n = RunnerSkins.All.Length;
        look.animArrays = new Animator[n];
        look.animObjects = new GameObject[n];
        look.posJetpack = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            GameObject skin = RunnerModel.Build(RunnerSkins.All[i], model);
            Animator animator = skin.AddComponent<Animator>();
            animator.runtimeAnimatorController = RunnerAnimator.Controller;
            look.animArrays[i] = animator;
            look.animObjects[i] = skin;
            look.posJetpack[i] = skin.transform.Find("Body/JetpackMount")!;
            skin.SetActive(i == 0);
        }
        look._playerAnims = look.animArrays[0];
        look.jetpack = JetpackModel.Build(look.posJetpack[0]);
        look.jetpack.SetActive(false);
    }

    private static readonly Color[] PieceColors =
    {
        new(1f, 0.42f, 0.42f, 1f), new(0.36f, 0.74f, 1f, 1f), new(1f, 0.82f, 0.20f, 1f), new(0.55f, 0.92f, 0.30f, 1f),
    };

    /// <summary>The blocks the runner bursts into when it dies, hidden until then.</summary>
    internal static GameObject[] BreakApart(Transform root)
    {
        var pieces = new GameObject[8];
        for (int i = 0; i < pieces.Length; i++)
        {
            float a = i * Mathf.PI * 2f / pieces.Length;
            // The piece sits at the runner's feet (where a death puts it back); its block is at chest height.
            GameObject go = Shapes.Joint("Piece" + i, root, Vector3.zero).gameObject;
            Vector3 size = Vector3.one * (i % 2 == 0 ? 0.34f : 0.26f);
            Vector3 chest = new(Mathf.Cos(a) * 0.2f, 0.5f + 0.12f * (i % 4), Mathf.Sin(a) * 0.2f);
            Shapes.Part(PrimitiveType.Cube, "Block", go.transform, chest, size, PieceColors[i % PieceColors.Length]);
            go.SetActive(false);
            go.layer = ObbyLayers.Player;
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.center = chest;
            box.size = size;
            Rigidbody body = go.AddComponent<Rigidbody>();
            body.mass = 0.2f;
            BodyPiece piece = go.AddComponent<BodyPiece>();
            piece.body = body;
            piece.kick = new Vector3(Mathf.Cos(a) * 3.5f, 4f + i % 3, Mathf.Sin(a) * 3.5f);
            pieces[i] = go;
        }
        return pieces;
    }

    /// <summary>The see-through bubble round the runner while the shield is up.</summary>
    private static GameObject Shield(Transform root)
    {
        GameObject bubble = Shapes.Part(PrimitiveType.Sphere, "Shield", root, new Vector3(0f, Height / 2f, 0f), new Vector3(1.7f, 2.3f, 1.7f), new Color(0.45f, 0.85f, 1f, 0.30f),
            emission: new Color(0.15f, 0.35f, 0.5f, 1f), transparent: true);
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>The camera rig: a root glued to <paramref name="point"/>, the pivot the look area turns, the virtual camera behind it.</summary>
    private static Transform BuildCameraRig(Transform point, Transform model)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = point.position;
        rig.AddComponent<MoveCamera>().pointCamera = point;
        Transform pivot = Shapes.Joint("Pivot", rig.transform, Vector3.zero);
        S_CameraController cam = rig.AddComponent<S_CameraController>();
        cam.camFollowTarget = pivot;
        cam.playerRotation = model;
        cam.rotateSpeed = 0.25f;
        cam.minXAngle = -25f;
        cam.maxXAngle = 55f;
        cam.isUseAutoMove = true;

        FollowCamera.Create("PlayerCam", pivot, new Vector3(0f, 1.2f, -7.5f), 58f);
        return pivot;
    }
}
