/*
 * Pins down the order and timing of script callbacks: waking, starting, updating, switching,
 * destroying and coroutines. Recorder scripts append their calls to one static list, which the
 * ordering tests clear and compare with the exact expected sequence after stepping the GameHost.
 * Small helper scripts act from inside Update or Awake, to show what a change in mid-frame does.
 * Since the list is shared, a test that reads it must clear it before creating objects, and again
 * wherever earlier calls would get in the way.
 */
using System.Collections;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : MonoBehaviour
    {
        /// <summary>
        /// Static, so calls from different objects land in one list in their true order. xUnit runs
        /// the tests of one class one after another, which keeps them from mixing.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string id = "";
        protected override void Awake() => Calls.Add(id + ".Awake");
        protected override void OnEnable() => Calls.Add(id + ".OnEnable");
        protected override void Start() => Calls.Add(id + ".Start");
        protected override void Update() => Calls.Add(id + ".Update");
        protected override void FixedUpdate() => Calls.Add(id + ".FixedUpdate");
        protected override void LateUpdate() => Calls.Add(id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(id + ".OnDestroy");
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenUpdates()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        var go = new GameObject("a");
        // AddComponent on an active object runs Awake and OnEnable before it returns, so both are
        // recorded while id is still empty.
        go.AddComponent<Recorder>().id = "a";
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Calls); // 1/60 s is less than one fixed step
        Recorder.Calls.Clear();
        // Two frames add up to 0.033 s, enough for one fixed step of 0.02 s.
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void DeactivationStopsRoutinesAndDestroyRunsAtEndOfFrame()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        r.StartCoroutine(Count());
        host.Step(3);
        // StartCoroutine runs the routine up to its first yield at once, which gives the first
        // tick; the three frames add one each.
        Assert.Equal(4, ticks);
        go.SetActive(false);
        host.Step(3);
        go.SetActive(true);
        host.Step(2);
        // Deactivating the object ended the routine for good; activating it again does not resume
        // it.
        Assert.Equal(4, ticks);
        Object.Destroy(go);
        // Destroy only marks the object. The overloaded comparison with null turns true once the
        // frame has ended, even though the variable keeps its reference.
        Assert.True(go != null);
        host.Step();
        Assert.True(go == null);
        Assert.Contains(".OnDestroy", Recorder.Calls);
    }

    private sealed class Spawner : MonoBehaviour
    {
        public GameObject? victim;
        public GameObject? grow;

        protected override void Update()
        {
            Recorder.Calls.Add("spawner.Update");
            // The field is cleared after use so that the order to destroy is carried out once. The
            // pattern test looks at the reference itself and bypasses the overloaded null
            // comparison.
            if (victim is not null) { Object.Destroy(victim); victim = null; }
            if (grow is not null) { grow.AddComponent<Recorder>().id = "late"; grow = null; }
        }
    }

    /// <summary>Switches other scripts off and on from its Update.</summary>
    private sealed class Switcher : MonoBehaviour
    {
        /// <summary>
        /// Each field is cleared once used, so a switch happens in a single frame. The off target
        /// is handled before the on target.
        /// </summary>
        public Behaviour? off, on;

        protected override void Update()
        {
            Recorder.Calls.Add("switcher.Update");
            if (off is not null) { off.enabled = false; off = null; }
            if (on is not null) { on.enabled = true; on = null; }
        }
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new System.InvalidOperationException("boom");
    }

    /// <summary>Looks for its child's component in Awake, which only works once the whole tree exists.</summary>
    private sealed class Holder : MonoBehaviour
    {
        public Recorder? foundInAwake;
        protected override void Awake() => foundInAwake = GetComponentInChildren<Recorder>();
    }

    /// <summary>Frames as long as a fixed step, so every frame runs exactly one.</summary>
    private static readonly HostOptions OneFixedStepPerFrame = new() { FrameSeconds = 0.02f };

    /// <summary>
    /// The id is set after AddComponent returns. On an active object Awake and OnEnable are
    /// therefore recorded without it, while on an inactive one they come later and carry it.
    /// </summary>
    private static Recorder Add(GameObject go, string id)
    {
        var r = go.AddComponent<Recorder>();
        r.id = id;
        return r;
    }

    [Fact]
    public void ActivationTogglesReachChildrenAndDisablingOnlyTheComponentKeepsItsObjectActive()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        Add(parent, "p");
        Recorder c = Add(child, "c");
        host.Step();
        Recorder.Calls.Clear();

        parent.SetActive(false);
        // The parent's scripts are told before the child's.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Recorder.Calls);
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        host.Step();
        Assert.Equal(2, Recorder.Calls.Count); // nothing updates while inactive

        Recorder.Calls.Clear();
        parent.SetActive(true);
        // The child was enabled together with its parent one line earlier, so it records OnEnable
        // and then OnDisable, and takes no part in the frame that follows.
        c.enabled = false;
        host.Step();
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "c.OnDisable", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Recorder.Calls);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void StartRunsBeforeTheFirstUpdateEvenWhenTheObjectIsActivatedLater()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost(OneFixedStepPerFrame);
        var go = new GameObject("late");
        go.SetActive(false);
        Recorder r = Add(go, "r");
        // Inactive object and disabled script are two separate barriers: the first holds back
        // Awake, the second OnEnable, Start and the updates. They are lifted one at a time below.
        r.enabled = false;
        host.Step(3);
        Assert.Empty(Recorder.Calls); // no Awake while the object is inactive

        go.SetActive(true);
        Assert.Equal(new[] { "r.Awake" }, Recorder.Calls); // Awake even though disabled
        host.Step(2);
        Assert.Single(Recorder.Calls);

        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void DestroyDuringUpdateTakesEffectAtTheEndOfTheFrame()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost(OneFixedStepPerFrame);
        var spawnerObject = new GameObject("s");
        Spawner s = spawnerObject.AddComponent<Spawner>();
        var victim = new GameObject("v");
        Add(victim, "v");
        host.Step();
        Recorder.Calls.Clear();

        // The spawner was created first, so its Update runs before the victim's. That leaves the
        // victim with an Update and a LateUpdate still to come after Destroy is called.
        s.victim = victim;
        host.Step();
        // The victim still updates in the frame it is destroyed, then leaves at the end of the frame.
        Assert.Equal(new[] { "v.FixedUpdate", "spawner.Update", "v.Update", "v.LateUpdate", "v.OnDisable", "v.OnDestroy" }, Recorder.Calls);
        Assert.True(victim == null);
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "spawner.Update" }, Recorder.Calls);
    }

    [Fact]
    public void ScriptsSwitchedInTheMiddleOfUpdateTakeEffectAtOnceAndKeepTheirOrder()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost(OneFixedStepPerFrame);
        // Creation order is the expected update order: a, the switcher, b, c, d, e.
        Recorder a = Add(new GameObject("a"), "a");
        Switcher sw = new GameObject("sw").AddComponent<Switcher>();
        Recorder b = Add(new GameObject("b"), "b");
        Recorder c = Add(new GameObject("c"), "c");
        var doomed = new GameObject("d");
        Add(doomed, "d");
        Recorder e = Add(new GameObject("e"), "e");
        host.Step();
        // c has already started by now, so switching it on again later records OnEnable but no
        // second Start.
        c.enabled = false;
        host.Step();
        Recorder.Calls.Clear();

        // Later in the list: b switched off misses this frame's Update, c switched on gets it.
        sw.off = b;
        sw.on = c;
        host.Step();
        // Fixed steps ran before the switch, so b still has its FixedUpdate and c has none. After
        // it, b is missing from Update and LateUpdate while c appears in both.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "d.FixedUpdate", "e.FixedUpdate", "a.Update", "switcher.Update", "b.OnDisable", "c.OnEnable", "c.Update", "d.Update", "e.Update", "a.LateUpdate", "c.LateUpdate", "d.LateUpdate", "e.LateUpdate" }, Recorder.Calls);

        // A destroyed script leaves; the others keep waking order, b back in its old place.
        Object.Destroy(doomed);
        host.Step();
        // These three changes come before the list is cleared, so their OnEnable and OnDisable
        // calls stay out of the comparison.
        b.enabled = true;
        sw.enabled = false;
        a.gameObject.SetActive(false);
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "b.FixedUpdate", "c.FixedUpdate", "e.FixedUpdate", "b.Update", "c.Update", "e.Update", "b.LateUpdate", "c.LateUpdate", "e.LateUpdate" }, Recorder.Calls);
        a.gameObject.SetActive(true);
        Recorder.Calls.Clear();
        host.Step();
        // The first four entries are enough: the fixed step shows a back at the front after its
        // object was switched on again.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate", "e.FixedUpdate" }, Recorder.Calls.GetRange(0, 4));
    }

    [Fact]
    public void ComponentAddedDuringUpdateWakesAtOnceAndStartsNextFrame()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost(OneFixedStepPerFrame);
        var go = new GameObject("s");
        Spawner s = go.AddComponent<Spawner>();
        host.Step();
        Recorder.Calls.Clear();

        s.grow = go;
        host.Step();
        // Awake and OnEnable run inside AddComponent, before the spawner names the new recorder.
        Assert.Equal(new[] { "spawner.Update", ".Awake", ".OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step();
        // Start comes ahead of the first FixedUpdate. The spawner still updates first because it
        // woke earlier than the script it added.
        Assert.Equal(new[] { "late.Start", "late.FixedUpdate", "spawner.Update", "late.Update", "late.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void TemplateAwakeSeesTheWholeTree()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        var template = new Prefab("Crate", parent =>
        {
            var root = new GameObject("crate");
            // Were the holder to wake here, its search would find nothing, since the lid does not
            // exist yet.
            root.AddComponent<Holder>();
            var lid = new GameObject("lid");
            lid.transform.SetParent(root.transform, false);
            Add(lid, "lid");
            Assert.Empty(Recorder.Calls); // nothing wakes while the tree is being built
            return root;
        });
        var shelf = new GameObject("shelf");
        GameObject made = Object.Instantiate(template, shelf.transform);
        Assert.Same(shelf.transform, made.transform.parent);
        Holder h = made.GetComponent<Holder>()!;
        Assert.NotNull(h.foundInAwake);
        // The id is already present in Awake because waking waited until the builder had returned
        // the finished tree.
        Assert.Equal(new[] { "lid.Awake", "lid.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void RoutinesSurviveDisablingTheComponentButNotDestroyingIt()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        var go = new GameObject("a");
        Recorder r = Add(go, "a");
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        r.StartCoroutine(Count());
        r.enabled = false;
        host.Step(3);
        // One tick at the start and three from the frames: a disabled component keeps its routines
        // running, unlike a deactivated object.
        Assert.Equal(4, ticks);
        // Destroys the component alone; its object stays.
        Object.Destroy(r);
        host.Step(3);
        Assert.Equal(5, ticks); // ran in the frame of the destroy, then died with the component
    }

    [Fact]
    public void AThrowingUpdateIsLoggedWithItsObjectAndOthersStillRun()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        // Created first so that its Update throws before the good script has had its turn.
        new GameObject("bad one").AddComponent<Thrower>();
        Add(new GameObject("good"), "good");
        host.Step();
        Assert.Contains("good.Update", Recorder.Calls);
        Assert.Equal(1, host.Log.Exceptions);
        Assert.True(host.Log.Contains("'bad one'"));
    }

    [Fact]
    public void StepsFailWithTheNameOfAStepThatNeverHappens()
    {
        using var host = new GameHost();
        // The condition is never true, so Run gives up after the limit of five frames, and the
        // exception carries the step's name.
        var ex = Assert.Throws<System.TimeoutException>(() => new Steps(host).Until("never", () => false, 5).Run());
        Assert.Contains("never", ex.Message);
        Assert.Equal(5, host.Frames);
    }

    [Fact]
    public void AComponentIsNamedAfterItsObject()
    {
        using var host = new GameHost();
        var go = new GameObject("door");
        var r = go.AddComponent<Recorder>();
        Assert.Equal("door", r.name);
        // The component has no name of its own: setting it renames the object.
        r.name = "gate";
        Assert.Equal("gate", go.name);
    }

    [Fact]
    public void DestroyedMeshesAndTexturesCompareEqualToNullAfterTheFrame()
    {
        using var host = new GameHost();
        // Declared as Object so that the comparisons below use its overloaded null operators;
        // these assets belong to no game object, yet follow the same end-of-frame rule.
        Object[] assets = { new Mesh(), new Texture2D(2, 2), new Material() };
        foreach (Object o in assets) Object.Destroy(o);
        Assert.All(assets, o => Assert.True(o != null));
        host.Step();
        Assert.All(assets, o => Assert.True(o == null));
    }
}
