namespace Hubrush;

/// <summary>
/// The hub of an obby scene: the references the other obby parts reach through it, and the
/// switch to the next mode of the mode table.
/// </summary>
/// <seealso cref="ObbySceneKit"/>
public sealed class MC_GameManager : MonoBehaviour
{
    public static MC_GameManager? Instance { get; private set; }

    /// <summary>Set in the scene: the character moves and jumps only while it holds.</summary>
    public bool playerAbleToMove = true;

    /// <summary>The hold circle of the advert pads.</summary>
    public CircleAnim? CircleAnim;
    public AudioSource? backgroundMusic;
    public PlayerHandle? PlayerHandle;
    public S_PlayerMoveController? playerMove;
    /// <summary>The booster buttons of the HUD.</summary>
    public PlayerBooster? PlayerBooster;
    /// <summary>The speed and experience booster buttons, hidden when remote slot 18 says the game runs as a demo.</summary>
    public GameObject? buttonSpeed;
    public GameObject? buttonXp;
    public HomeTut? homeTut;
    public DataMap? DataMap;
    public Mode Mode;
    public GameObject? LoadingUi;
    public int idModeTry;

    static MC_GameManager()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    protected override void Awake() => Instance = this;

    /// <summary>Picks the mode after this one (never the brainrot hub; the table wraps round) and answers its map picture.</summary>
    public Sprite? GetModeNext()
    {
        idModeTry = 0;
        List<InforMap>? rows = DataMap?.ListMap;
        if (rows is null || rows.Count == 0) return null;
        for (int p = 0; p < rows.Count; p++)
        {
            if (rows[p].Mode != Mode) continue;
            idModeTry = (p + 1) % rows.Count;
            if (rows[idModeTry].Mode == Mode.Brainrot) idModeTry = 0;
            break;
        }
        return rows[idModeTry].AvatarMap;
    }

    /// <summary>Loads the mode picked by <see cref="GetModeNext"/>; its progress keys follow at once.</summary>
    public void TryMode()
    {
        List<InforMap>? rows = DataMap?.ListMap;
        if (rows is null || (uint)idModeTry >= (uint)rows.Count) return;
        if (LoadingUi != null) LoadingUi.SetActive(true);
        int scene = rows[idModeTry].IdScene;
        BikeSave.SetMode(scene);
        SceneManager.LoadScene(scene);
    }
}
