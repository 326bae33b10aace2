namespace Hubrush;

/// <summary>
/// Opens the screens of a scene. A screen is loaded from its template under <see cref="UIPath"/>
/// on its first request, kept for reuse, placed into the parent of its <see cref="global::Hubrush.UILayer"/>
/// and handed the caller's parameters. Closing a screen only hides it.
/// </summary>
/// <seealso cref="HubScene"/>
public sealed class CanvasManager : MonoBehaviour
{
    /// <summary>Sibling order meaning "on top of the layer" (every caller in the game passes it).</summary>
    public const int OnTop = 99;

    public static CanvasManager? Ins;

    static CanvasManager()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    /// <summary>Keep one manager for the whole run.</summary>
    public bool dontDestroyOnLoad;

    public readonly Dictionary<string, BaseUIMenu> LoadedUI = new(StringComparer.Ordinal);

    /// <summary>Per layer, the screens opened on it in opening order.</summary>
    public readonly List<List<BaseUIMenu>> OpenedUI = new();

    public readonly List<Transform> UILayerParents = new();

    public string UIPath = "UI/";

    protected override void Awake()
    {
        var ui = new GameObject("UI", rect: true);
        ui.transform.SetParent(transform, false);
        Stretch((RectTransform)ui.transform);

        if (GetComponent<CanvasScaler>() is { } scaler) scaler.matchWidthOrHeight = MatchFor(MainAspect(), StaticClass.GetCurDeviceType());

        foreach (UILayer layer in Enum.GetValues<UILayer>())
        {
            var parent = new GameObject(layer.ToString(), rect: true);
            parent.transform.SetParent(ui.transform, false);
            Stretch((RectTransform)parent.transform);
            UILayerParents.Add(parent.transform);
            OpenedUI.Add(new List<BaseUIMenu>());
        }

        if (!dontDestroyOnLoad)
        {
            Ins = this;
        }
        else if (Ins == null)
        {
            Ins = this;
            DontDestroyOnLoad(transform.root.gameObject);
        }
        else if (Ins.gameObject != gameObject)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>
    /// The canvas scaler's width/height match for a screen of <paramref name="aspect"/> (width over
    /// height) and device class: 0 keeps the width, 1 the height.
    /// </summary>
    public static float MatchFor(float aspect, DeviceType device)
    {
        bool tablet = device == DeviceType.Tablet;
        bool landscape = aspect > 1f;
        return landscape != tablet ? 1f : 0f;
    }

    /// <summary>Width over height of the main camera (of the window when there is no main camera).</summary>
    private static float MainAspect() => Camera.main is { } camera ? camera.aspect : (float)Screen.width / Screen.height;

    /// <summary>Makes a rectangle fill its parent.</summary>
    public static void Stretch(RectTransform rt)
    {
        rt.localPosition = Vector3.zero;
        rt.localRotation = Quaternion.identity;
        rt.localScale = Vector3.one;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
    }

    /// <summary>Sets the template folder and opens the first screen.</summary>
    public void Init(string firstOpenUI, object[]? initParams, string uiDataPath)
    {
        UIPath = uiDataPath;
        OpenUI(firstOpenUI, initParams, OnTop);
    }

    /// <summary>Shows the screen <paramref name="name"/>, loading it on its first request, and hands it <paramref name="initParams"/>.</summary>
    public BaseUIMenu? OpenUI(string name, object[]? initParams, int overrideChildIndex)
    {
        bool firstLoad = false;
        if (LoadedUI.TryGetValue(name, out BaseUIMenu? ui))
        {
            ui.gameObject.SetActive(true);
        }
        else
        {
            ui = Load(name);
            if (ui == null) return null;
            firstLoad = true;
        }

        if (overrideChildIndex == OnTop)
        {
            ui.transform.SetAsLastSibling();
        }
        else
        {
            Debug.Log(firstLoad ? "OverrideIndex " + overrideChildIndex : "OverrideIndex");
            ui.transform.SetSiblingIndex(overrideChildIndex);
        }

        ui.Init(initParams);
        if (firstLoad) ui.UIID = name;
        OpenedUI[(int)ui.UILayer].Add(ui);
        return ui;
    }

    /// <summary>
    /// Builds the screen <paramref name="name"/> now, hidden and not yet awake (it wakes at its
    /// first showing), so that opening it during play builds nothing.
    /// </summary>
    public void Preload(string name)
    {
        if (LoadedUI.ContainsKey(name)) return;
        var shelf = new GameObject("Shelf", rect: true);
        shelf.SetActive(false);
        shelf.transform.SetParent(UILayerParents[0], false);
        if (Load(name, shelf.transform) is { } ui)
        {
            ui.gameObject.SetActive(false);
            ui.transform.SetParent(UILayerParents[(int)ui.UILayer], false);
            ui.UIID = name;
        }
        Destroy(shelf);
    }

    private BaseUIMenu? Load(string name)
    {
        BaseUIMenu? ui = Load(name, UILayerParents[0]);
        if (ui != null && ui.UILayer != UILayer.Menu) ui.transform.SetParent(UILayerParents[(int)ui.UILayer], false);
        return ui;
    }

    private BaseUIMenu? Load(string name, Transform parent)
    {
        Prefab? template = Resources.Load(UIPath + name);
        if (template is null) return null;
        GameObject go = Instantiate(template, parent);
        BaseUIMenu? ui = go.GetComponent<BaseUIMenu>();
        if (ui == null)
        {
            Debug.LogError($"The template '{UIPath + name}' is not a screen.");
            Destroy(go);
            return null;
        }
        LoadedUI[name] = ui;
        return ui;
    }

    /// <summary>True when the screen has been loaded and is showing.</summary>
    public bool CheckActive(string name) => LoadedUI.TryGetValue(name, out BaseUIMenu? ui) && ui != null && ui.gameObject.activeSelf;

    /// <summary>Takes <paramref name="ui"/> out of its layer's opened list and closes it.</summary>
    public void CloseUI(BaseUIMenu ui)
    {
        List<BaseUIMenu> opened = OpenedUI[(int)ui.UILayer];
        int index = opened.IndexOf(ui);
        if (index < 0)
        {
            Debug.LogError("No Opened UI Name " + ui.UIID);
            return;
        }
        opened.RemoveAt(index);
        ui.Close();
    }

    /// <summary>Closes the first opened screen named <paramref name="name"/>, searching the layers in order.</summary>
    public void CloseUI(string name)
    {
        foreach (List<BaseUIMenu> opened in OpenedUI)
        {
            foreach (BaseUIMenu ui in opened)
            {
                if (ui.UIID != name) continue;
                CloseUI(ui);
                return;
            }
        }
        Debug.LogError("No Opened UI Name " + name);
    }
}
