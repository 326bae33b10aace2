/*
 * Toggles the menu and game objects of the riding view and holds flags on what the rider may do.
 * SetCameraPlayer passes one flag to both SetMainMenu and SetStartGame, and true means the menu
 * side. Instance is set in Awake.
 */
namespace Hubrush;

/// <summary>The riding view's scene manager: menu or game, which camera shows, and whether the rider may move.</summary>
public sealed class Bike_GameManager : MonoBehaviour
{
    public static Bike_GameManager? Instance;

    static Bike_GameManager()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    public bool playerAbleToMove { get; set; } = true;
    public bool playerCamAbleToTrack = true;
    public BicycleController? BicycleController;
    public GameObject[] cameraGames = [];
    public CameraBrain? brain;
    public GameObject? mainUI;
    public GameObject? gameUI;
    public Bike_PlayerProcessing? playerBehaviour;
    public AudioSource? backgroundMusic;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder clears it, so a manager that awoke later keeps its place.
        if (Instance == this) Instance = null;
    }

    public void SetCameraPlayer(bool isStart)
    {
        SetMainMenu(isStart);
        SetStartGame(isStart);
        if (isStart) BicycleController?.SetPauseMove(true, 0.1f);
    }

    public void SetMainMenu(bool status)
    {
        mainUI?.SetActive(status);
        // Cameras 1 and 2 are opposites: true shows 2 and hides 1; a shorter array skips the
        // absent ones.
        if (cameraGames.Length > 1) cameraGames[1].SetActive(!status);
        if (cameraGames.Length > 2) cameraGames[2].SetActive(status);
        SetTimeDefaultBlend(0f);
    }

    public void SetStartGame(bool status)
    {
        // Inverted: true hides the game UI and clears the rider's isStart.
        gameUI?.SetActive(!status);
        if (playerBehaviour != null) playerBehaviour.isStart = !status;
    }

    public void SetTimeDefaultBlend(float time)
    {
        if (brain != null) brain.defaultBlend = new CameraBlendDefinition(brain.defaultBlend.style, time);
    }

    public void SetScaleCavas(float scale)
    {
    }
}
