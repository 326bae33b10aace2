using System;
using System.Text;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The hub's income at full stretch: the player's base with 40 working points (a stand of
/// three floors of 14, 40 of them unlocked and filled from a saved factory), five bot bases of
/// 3 to 5 brainrots each, the one-second tick filling every till, a collect pad paid into the
/// wallet every second and a money label following the wallet. Headless frames of the bases
/// alone. Targets: a frame under 0.2 ms, no managed allocation in a steady frame beyond the till
/// texts that change once a second (reported as bytes a second and bytes a frame), and none at all
/// in the frames between the seconds (the second figure, with the clock stopped).
/// </summary>
public sealed class HubIncomeBenchmark : IBenchmark
{
    private const int Points = 40;
    private const int PerFloor = 14;

    public string Name => "hub-income";

    public void Run()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        var flags = new StringBuilder();
        var saved = new StringBuilder("{\"dataPointWorkers\":[");
        for (int i = 0; i < Points; i++)
        {
            flags.Append(i == 0 ? "1" : "|1");
            if (i > 0) saved.Append(',');
            // Income from a few dollars to millions a second, so the tills' texts change units as they grow.
            saved.Append("{\"IdPoint\":").Append(i).Append(",\"DataBrainrot\":{\"idBrr\":").Append(i % 16).Append(",\"idVariant\":").Append(i % 6).Append(",\"level\":").Append(i).Append("}}");
        }
        saved.Append("]}");
        PlayerPrefs.SetString(BikeConst.DataPointLock, flags.ToString());
        PlayerPrefs.SetString(BikeConst.DataPointWorker, saved.ToString());

        var managers = new GameObject("managers");
        managers.AddComponent<TimeManager>();
        BikerIndex wallet = managers.AddComponent<BikerIndex>();
        BikeMapController catalogue = HubCatalogueContent.Create(managers.transform, null);
        HubAudioContent.Create(managers.transform);
        BikePool pool = managers.AddComponent<BikePool>();
        pool.listDataBrainrot = BikerDataManager.Instance!.listDataBrainrot;
        pool.brainrotTemplates = BrainrotItemBuilder.Templates(pool.listDataBrainrot);
        HubMap map = new GameObject("map").AddComponent<HubMap>();
        map.spawn = Joint(new Vector3(0f, 0f, -44f));
        map.playerBase = Joint(new Vector3(-8f, 0f, -47f));
        for (int i = 0; i < 5; i++) map.botBases.Add(Joint(new Vector3(i % 2 == 0 ? -40f : 40f, 0f, -40f + 25f * i)));
        BikerController walker = new GameObject("walker").AddComponent<BikerController>();
        Factory[] factories = HubFactoryBuilder.Build(map, walker, catalogue, wallet, PerFloor);
        Text money = WorldLabel.Create(null, "Money", Vector3.zero, new Vector2(4f, 1f), 0.5f, Color.white, "$0");
        wallet.OnMoneyCurChanged += (_, to) => money.text = BikeConst.NumberToWords(to, true);
        host.Step();

        Factory player = factories[0];
        int working = 0;
        foreach (PointWorker p in player.listPointWorker) if (p.isWorking) working++;
        int frame = 0;
        void Step()
        {
            // The walker steps on one collect pad a second, in turn.
            if (++frame % 60 == 30) player.listPointWorker[frame / 60 % Points].UpdatePlayerMoney();
            host.Frame(1f / 60f);
        }
        FrameTimer.Figures f = FrameTimer.Measure(Step, warmupFrames: 600, frames: 3600);
        double bytesPerSecond = f.BytesPerFrame * 60;
        Console.WriteLine($"hub-income: {working} working points, {factories.Length - 1} bot bases: {f}; " +
                          $"{bytesPerSecond:F0} bytes a second in till and money texts ({bytesPerSecond / (Points + 1):F0} per changing label); " +
                          $"frame target under 0.2 ms: {(f.MeanMs < 0.2 ? "met" : "MISSED")}");
        // The frames between the seconds: the clock stopped, nothing pays, nothing is written.
        managers.GetComponent<TimeManager>()!.StopAllCoroutines();
        FrameTimer.Figures between = FrameTimer.Measure(() => host.Frame(1f / 60f), warmupFrames: 120, frames: 3600);
        Console.WriteLine($"hub-income: the frames between the seconds: {between}");
    }

    private static Transform Joint(Vector3 at)
    {
        var t = new GameObject("joint").transform;
        t.position = at;
        return t;
    }
}
