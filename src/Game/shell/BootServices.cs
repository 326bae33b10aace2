namespace Hubrush;

/// <summary>
/// The long-lived service objects of the boot scene: the ad manager, the analytics and remote
/// configuration bridge with its accessors, the attribution bridge, the simulated advert screens,
/// the services' per-frame pump, the Esc key and the run's play-time clock. They are kept across
/// scene loads.
/// </summary>
public static class BootServices
{
    public static readonly Prefab Template = new("Services", Build);

    /// <summary>Makes the service objects once per run; later calls return the existing ones.</summary>
    public static GameObject Create()
    {
        if (AdManager.Ins != null) return AdManager.Ins.transform.root.gameObject;
        GameObject root = Object.Instantiate(Template);
        Object.DontDestroyOnLoad(root);
        ServicesReport.Register();
        return root;
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Services");
        root.AddComponent<ServicePump>();
        root.AddComponent<AdNetworkView>();
        root.AddComponent<EscapeKey>();
        Child(root, "CheckTime").AddComponent<CheckTime>();

        var firebaseObject = Child(root, "FirebaseManager");
        FirebaseManager firebase = firebaseObject.AddComponent<FirebaseManager>();
        firebase.remoteData = RemoteDefaults.CreateList();
        firebaseObject.AddComponent<RemoteConfigManager>().FirebaseManager = firebase;
        firebaseObject.AddComponent<LogEventManager>().FirebaseManager = firebase;

        Child(root, "AdjustManager").AddComponent<AdjustManager>().adjustKey = GameSettings.AttributionToken;

        GameObject fakeObject = Child(root, "FakeAds");
        FakeAds fake = fakeObject.AddComponent<FakeAds>();
        fake.rewardUi = HiddenScreen(fakeObject, "RewardUI");
        fake.interUI = HiddenScreen(fakeObject, "InterUI");
        fake.MrecUI = HiddenScreen(fakeObject, "MrecUI");
        fake.BannerUi = HiddenScreen(fakeObject, "BannerUI");
        fake.AOAUi = HiddenScreen(fakeObject, "AOAUI");
        FakeAdScreens.Build(fake);

        AdManager ads = Child(root, "AdManager").AddComponent<AdManager>();
        ads.remoteSetting = JsonUtility.FromJson<AdsRemoteSetting>(RemoteDefaults.AdsSettingJson);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static GameObject HiddenScreen(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(false);
        return go;
    }
}
