namespace Hubrush;

/// <summary>
/// Builds the hub walker: the capsule body with <see cref="BikerMovement"/> and
/// <see cref="BikerController"/>, the six skins of the runner model each with its animator, a
/// mount on the back where the carried stack rides, the treadmill shown while auto-running,
/// the blob shadow, and the camera rig (a pivot on the walker's head turned by
/// <see cref="CameraController"/>, watched from behind and above by a virtual camera).
/// </summary>
public static class HubWalker
{
    public const float Height = 1.8f;
    public const float Radius = 0.4f;
    public const float EyeHeight = 1.6f;
    /// <summary>Where the carried stack rides, in the walker's body space.</summary>
    public const string StackMount = "StackMount";
    /// <summary>The shadow colour of everyone in the hub: a deep green that sits on its grass.</summary>
    public static readonly Color ShadowTint = new(0.05f, 0.12f, 0.05f, 1f);

    public static BikerController Build(Transform spawn)
    {
        ObbyLayers.Register();
        var root = new GameObject("Player") { tag = "Player", layer = ObbyLayers.Player };
        root.SetActive(false);
        root.transform.SetPositionAndRotation(spawn.position, Quaternion.identity);
        CharacterController body = root.AddComponent<CharacterController>();
        body.height = Height;
        body.radius = Radius;
        body.center = new Vector3(0f, Height / 2f, 0f);
        body.stepOffset = 0.45f;

        Transform main = Shapes.Joint("MainCharactor", root.transform, Vector3.zero);
        Transform model = Shapes.Joint("Model", main, Vector3.zero);
        model.rotation = spawn.rotation;
        BikerAnimator look = root.AddComponent<BikerAnimator>();
        BuildSkins(look, model);
        Shapes.Joint(StackMount, model, new Vector3(0f, 1.35f, -0.45f));

        BikerMovement walker = root.AddComponent<BikerMovement>();
        walker.modelParent = model;
        walker.mainCharactor = main;
        walker.animatorController = look;
        walker.charController = body;
        walker.layerClimb = ObbyLayers.Mask(ObbyLayers.Climb);
        walker.rangleClimb = 0.6f;
        walker.targetPlayerAngle = spawn.eulerAngles.y;
        // The probe starts inside the body, so it reaches a hand's width past the front.
        walker.posCheckClimb = Shapes.Joint("ClimbProbe", model, new Vector3(0f, 0.4f, Radius + 0.15f - walker.rangleClimb));
        walker.gymObject = Treadmill(root.transform);
        walker.audioTrain = TreadmillSound.Attach(root);
        root.AddComponent<GroundDeformer>();
        Shadow(root);

        BikerController controller = root.AddComponent<BikerController>();
        controller.bikerMovement = walker;
        controller.mainCharactor = main;
        controller.spawnPoint = spawn;
        CameraController cam = CameraRig(Shapes.Joint("CameraPoint", root.transform, new Vector3(0f, EyeHeight, 0f)));
        walker.camera = cam;
        walker.camFollowTarget = cam.camFollowTarget;
        controller.cameraController = cam;
        root.SetActive(true);
        return controller;
    }

    private static void BuildSkins(BikerAnimator look, Transform model)
    {
        int n = HubSkins.All.Length;
        look.listAnim = new Animator[n];
        for (int i = 0; i < n; i++)
        {
            GameObject skin = RunnerModel.Build(HubSkins.All[i], model);
            Animator animator = skin.AddComponent<Animator>();
            animator.runtimeAnimatorController = HubWalkerAnimator.Controller;
            look.listAnim[i] = animator;
            skin.SetActive(i == 0);
        }
        look.anim = look.listAnim[0];
    }

    /// <summary>A little treadmill under the feet, shown while the walker runs on the spot.</summary>
    private static GameObject Treadmill(Transform root)
    {
        var go = new GameObject("Treadmill");
        go.transform.SetParent(root, false);
        Shapes.Part(PrimitiveType.Cube, "Deck", go.transform, new Vector3(0f, 0.08f, 0f), new Vector3(1.3f, 0.16f, 2f), new Color(0.20f, 0.22f, 0.30f, 1f));
        Shapes.Part(PrimitiveType.Cube, "Belt", go.transform, new Vector3(0f, 0.17f, 0f), new Vector3(1.0f, 0.04f, 1.9f), new Color(0.35f, 0.95f, 0.55f, 1f));
        Shapes.Part(PrimitiveType.Cube, "Bar", go.transform, new Vector3(0f, 1.1f, 0.8f), new Vector3(1.2f, 0.08f, 0.08f), new Color(0.80f, 0.82f, 0.90f, 1f));
        go.SetActive(false);
        return go;
    }

    private static void Shadow(GameObject root) =>
        BlobShadow.Attach(root, new Vector2(1.3f, 1.3f), ObbyLayers.Mask(ObbyLayers.Ground) | ObbyLayers.Mask(ObbyLayers.Climb), ShadowTint);

    /// <summary>The camera rig glued to <paramref name="point"/>, looking the way the spawn faces (+z).</summary>
    private static CameraController CameraRig(Transform point)
    {
        var rig = new GameObject("HubCameraRig");
        rig.transform.position = point.position;
        rig.AddComponent<MoveCamera>().pointCamera = point;
        Transform pivot = Shapes.Joint("Pivot", rig.transform, Vector3.zero);
        VirtualCamera v = FollowCamera.Create("HubCam", pivot, new Vector3(0f, 6.5f, -11f), 55f);
        CameraController cam = rig.AddComponent<CameraController>();
        cam.camFollowTarget = pivot;
        cam.zoomCamera = v;
        cam.rotateSpeed = 0.2f;
        cam.minXAngle = -15f;
        cam.maxXAngle = 50f;
        return cam;
    }
}
