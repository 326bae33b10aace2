namespace Hubrush;

/// <summary>
/// The model of one brainrot with its floating card: the body tinted for its variant (rainbow
/// variants cycle the hub's rainbow gradient), the card with the seconds left, the name and the
/// green income per second, the rank name in its rank colour, an advert icon for reward
/// pickups, and from rank 3 up the rank's effect over it. Pickups, the hand, the carried stack,
/// worker points and reward stands all dress a pooled model through one of the <c>Setup</c> forms.
/// <para>
/// The seconds sit in a label of their own (<see cref="timeTxt"/>) over the card's empty first
/// line, so the countdown swaps in one of a set of ready-made texts each second and the card
/// itself is written only when the model is dressed; the cards' texts are kept per name and
/// income, so a pickup coming back allocates nothing.
/// </para>
/// </summary>
/// <seealso cref="BrainrotItemBuilder"/>
public sealed class ItemBrainrot : GradientColorOverTime
{
    /// <summary>Seconds, name and income, as a pickup's card shows them.</summary>
    public const string IncomeOpen = "\n\n<color=#13FF00>";
    public const string IncomeClose = "/s</color>";
    /// <summary>Seconds with a ready-made text: every lifetime the fields give out.</summary>
    public const int SecondsCached = 600;
    /// <summary>The seconds label's lines after its own, so it lines up with the card's first line.</summary>
    public const string SecondsPad = "s\n\n\n";

    private static readonly string[] SecondsTexts = MakeSecondsTexts();
    private static readonly Dictionary<(string name, string income), string> Titles = new();
    /// <summary>A worker point's card format, made once for each brainrot and unit of its income.</summary>
    private static readonly Dictionary<(string name, string unit), string> PointCards = new();
    private static readonly Dictionary<Color, Gradient> RankGradients = new();

    public int IdBrainrot;
    public int IdBrainrotType;
    public Renderer? renderer;
    public GradientText? rank;
    public Text? title;
    /// <summary>The seconds line of a pickup's card, drawn over the title's empty first line.</summary>
    public Text? timeTxt;
    public GameObject? infor;
    public Transform? charactor;
    public GameObject? iconAds;
    public Transform? uiParent;
    public string nameBrr = "";
    public string nameRank = "";
    public int rankBrr;
    public int timeShow;
    public long production;
    public string productionTxt = "";
    public MaterialPropertyBlock? MaterialPropertyBlock;
    public GameObject? effect;
    public bool isUseEff;
    public bool isRainbow;

    /// <summary>A far rainbow model's colour moves on every this many frames.</summary>
    public const int FarCycleFrames = 8;

    private static int s_models;

    private readonly DataRank _lookup = new();
    /// <summary>Spreads the far models' colour frames over the frames.</summary>
    private readonly int _cyclePhase = s_models++ % FarCycleFrames;
    private string? _rankText;
    private Color _rankColor;

    public Transform? Charactor => charactor;

    protected override void Awake() => MaterialPropertyBlock ??= new MaterialPropertyBlock();

    /// <summary>Dresses the model for one of its uses (pickup, hand, stack, worker point, reward stand).</summary>
    public void Setup(int idBrrType, ColorBrainrot colorbrainrot, bool isShowInfor, bool isShowTime, float scale, bool isUseEff, bool isShowAds)
    {
        IdBrainrotType = idBrrType;
        Dress(colorbrainrot);
        if (isShowInfor && BikeMapController.Instance != null &&
            BikeMapController.Instance.GetDataBrainrot(Lookup(idBrrType), out nameBrr, out rankBrr, out nameRank, out production, out timeShow))
            productionTxt = BikeConst.NumberToWords(production, true);
        if (infor != null) infor.SetActive(isShowInfor);
        if (title != null) title.text = Title(nameBrr, productionTxt);
        ShowSeconds(isShowTime);
        if (charactor != null) charactor.localScale = Vector3.one * scale;
        SetRank(nameRank, RankColor(rankBrr));
        this.isUseEff = isUseEff;
        if (iconAds != null) iconAds.SetActive(isShowAds);
        if (effect == null && isUseEff) AttachEffect();
    }

    /// <summary>The bare model: no card.</summary>
    public void Setup()
    {
        if (infor != null) infor.SetActive(false);
    }

    /// <summary>Dressed in the variant's own base colour with a card of the given name, income and rank name.</summary>
    public void Setup(int idBrrType, ColorBrainrot colorbrainrot, string nameBrr, string nameRank, long production)
    {
        IdBrainrotType = idBrrType;
        StopRainbow();
        if (MaterialPropertyBlock != null && renderer != null)
        {
            MaterialPropertyBlock.SetTexture(Material.MainTextureProperty, colorbrainrot.texture);
            MaterialPropertyBlock.SetColor(Material.ColorProperty, colorbrainrot.ColorBase);
            renderer.SetPropertyBlock(MaterialPropertyBlock);
        }
        this.nameBrr = nameBrr;
        this.nameRank = nameRank;
        this.production = production;
        productionTxt = BikeConst.NumberToWords(production, true);
        if (infor != null) infor.SetActive(true);
        if (title != null) title.text = Title(nameBrr, productionTxt);
        ShowSeconds(false);
        if (rank != null) rank.SetText(nameRank);
        _rankText = null;
    }

    /// <summary>The card of a worker point: the upgraded income (<paramref name="production"/> a second, as money reads) and the level, formatted into the card's text.</summary>
    public void UpdateProduction(long production, int level)
    {
        if (title == null) return;
        string unit = BikeConst.WordsUnit(production, out long whole);
        if (!PointCards.TryGetValue((nameBrr, unit), out string? format))
        {
            format = "\n" + nameBrr.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal) + IncomeOpen + "${0:D}" + unit + "/s</color>\n<color=#00BFFF>Level {1:D}</color>";
            PointCards[(nameBrr, unit)] = format;
        }
        title.SetText(format, whole, level);
    }

    public void SetupDataInEditor(int idBrr)
    {
        IdBrainrot = idBrr;
        gameObject.name = idBrr + "_" + gameObject.name;
    }

    /// <summary>The seconds left, shown on a pickup's card; a hidden card takes them when it shows again.</summary>
    public void UpdateTime(int time)
    {
        timeShow = time;
        if (timeTxt != null && (infor == null || infor.activeSelf)) timeTxt.text = SecondsText(time);
    }

    /// <summary>Shows or hides the card; a card coming into view shows the seconds left now.</summary>
    public void ShowCard(bool show)
    {
        if (infor == null || infor.activeSelf == show) return;
        infor.SetActive(show);
        if (show && timeTxt != null && timeTxt.gameObject.activeSelf) timeTxt.text = SecondsText(timeShow);
    }

    /// <summary>Raises the card (and the rank name over it) by <paramref name="height"/> over its usual place.</summary>
    public void LiftCard(float height)
    {
        if (infor != null) infor.transform.localPosition = new Vector3(0f, height, 0f);
    }

    /// <summary>The seconds label's text for <paramref name="seconds"/>: ready-made for every lifetime the fields give.</summary>
    public static string SecondsText(int seconds) =>
        (uint)seconds < (uint)SecondsTexts.Length ? SecondsTexts[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + SecondsPad;

    protected override void OnDisable() => ReleaseEffect();

    /// <summary>
    /// The attached rank effect goes back to the pool, deactivated. The pool calls this for every
    /// model it takes back: a model whose colour does not cycle has this component disabled, so
    /// its own disable message never comes and its effect would stay bound to it in the pool.
    /// </summary>
    public void ReleaseEffect()
    {
        if (effect == null) return;
        GameObject fx = effect;
        effect = null;
        if (BikePool.Instance != null) BikePool.Instance.PushItem(fx);
        else
        {
            fx.SetActive(false);
            fx.transform.SetParent(null, false);
        }
    }

    /// <summary>
    /// A rainbow model far from the camera (past <see cref="CharactorBrr.TurnDistance"/>) moves
    /// its colour on only every <see cref="FarCycleFrames"/>th frame: a speck in the haze does not
    /// need a fresh tint every frame.
    /// </summary>
    protected override void Update()
    {
        if ((Time.frameCount + _cyclePhase) % FarCycleFrames != 0 && CameraSpot.TryGet(out Vector3 cam) &&
            (cam - transform.position).sqrMagnitude > CharactorBrr.TurnDistance * CharactorBrr.TurnDistance) return;
        base.Update();
    }

    public override void ApplyColorAtTime(float normalizedT)
    {
        base.ApplyColorAtTime(normalizedT);
        // Only a rainbow look is animated; the others keep the palette tint their set-up wrote.
        if (!isRainbow || MaterialPropertyBlock == null || renderer == null) return;
        MaterialPropertyBlock.SetColor(materialColorProperty, color);
        renderer.SetPropertyBlock(MaterialPropertyBlock);
    }

    public void SetupParent()
    {
        if (uiParent != null) return;
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).name == BrainrotItemBuilder.EffectParent) uiParent = transform.GetChild(i);
    }

    /// <summary>The card under the seconds line: an empty line, the name, a blank line and the green income.</summary>
    public static string Title(string name, string income)
    {
        if (Titles.TryGetValue((name, income), out string? title)) return title;
        title = "\n" + name + IncomeOpen + income + IncomeClose;
        Titles[(name, income)] = title;
        return title;
    }

    /// <summary>This model's brainrot in variant <paramref name="variant"/>, in a record kept for the look-up.</summary>
    private DataRank Lookup(int variant)
    {
        _lookup.idBrr = IdBrainrot;
        _lookup.idVariant = variant;
        return _lookup;
    }

    private static string[] MakeSecondsTexts()
    {
        var texts = new string[SecondsCached];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + SecondsPad;
        return texts;
    }

    private void ShowSeconds(bool show)
    {
        if (timeTxt == null) return;
        if (timeTxt.gameObject.activeSelf != show) timeTxt.gameObject.SetActive(show);
        if (show) timeTxt.text = SecondsText(timeShow);
    }

    /// <summary>The variant's tile and the palette tint, or the rainbow gradient running.</summary>
    private void Dress(ColorBrainrot look)
    {
        MaterialPropertyBlock ??= new MaterialPropertyBlock();
        MaterialPropertyBlock.SetTexture(Material.MainTextureProperty, look.texture);
        BikeManager? hub = BikeManager.Instance;
        isRainbow = look.TypeBrainrot == TypeBrainrot.Rainbow;
        if (isRainbow)
        {
            MaterialPropertyBlock.SetColor(Material.ColorProperty, Color.white);
            Play(hub != null ? hub.gradientRainbow : GradientText.CreateRainbowGradient());
        }
        else
        {
            // A pooled model once used as a rainbow would keep cycling over this tint: stop it.
            StopRainbow();
            color = hub != null ? hub.ColorOf(look.TypeBrainrot) : look.ColorBase;
            MaterialPropertyBlock.SetColor(Material.ColorProperty, color);
        }
        if (renderer != null) renderer.SetPropertyBlock(MaterialPropertyBlock);
    }

    private void StopRainbow()
    {
        isRainbow = false;
        if (enabled) Stop(true);
    }

    /// <summary>The rank label in its colour; a model dressed again in the same rank keeps its label as it is.</summary>
    private void SetRank(string text, Color color)
    {
        if (rank == null || (ReferenceEquals(text, _rankText) && color == _rankColor)) return;
        _rankText = text;
        _rankColor = color;
        if (!RankGradients.TryGetValue(color, out Gradient? solid))
        {
            solid = GradientText.CreateGradient(color, color);
            RankGradients[color] = solid;
        }
        rank.gradient = solid;
        rank.SetText(text);
    }

    private static Color RankColor(int rank) => BikeData.Instance != null ? BikeData.Instance.GetColorRank(rank) : Color.white;

    private void AttachEffect()
    {
        GameObject? fx = BikePool.Instance != null ? BikePool.Instance.GetEffectBrr(rankBrr) : null;
        if (fx == null) return;
        effect = fx;
        fx.transform.position = transform.position + new Vector3(0f, 2f, 0f);
        fx.SetActive(true);
        fx.transform.SetParent(uiParent != null ? uiParent : transform, true);
    }
}
