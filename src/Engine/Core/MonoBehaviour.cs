using System;
using System.Collections;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Base of the game's scripts. The engine calls the messages below; override the ones you need.
///
/// Order of calls:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (at once for
/// <c>AddComponent</c>; after the whole tree is built for templates and scenes), even when the
/// component itself is disabled.</item>
/// <item><c>OnEnable</c> right after <c>Awake</c> when enabled, and on every later activation
/// or enable; <c>OnDisable</c> on every deactivation or disable, and before <c>OnDestroy</c>.</item>
/// <item><c>Start</c> once, at the next safe point before the component's first
/// <c>FixedUpdate</c> or <c>Update</c>: before the fixed steps, after each fixed step and before
/// <c>Update</c> (a component added in <c>Update</c> or later starts in the next frame).</item>
/// <item>Each frame: input and the UI's pointer events, then as many fixed steps as game time
/// asks for (<c>FixedUpdate</c>, physics, contact messages (<c>OnTriggerEnter/Stay/Exit</c>,
/// <c>OnCollisionEnter/Stay/Exit</c>; <c>OnControllerColliderHit</c> comes from inside
/// <c>CharacterController.Move</c>), <c>WaitForFixedUpdate</c> routines), then <c>Update</c>,
/// routines, delayed calls, tweens, <c>LateUpdate</c>, cameras, drawing and the end of frame
/// (<c>WaitForEndOfFrame</c> routines, destruction, scene activation, saving prefs); see
/// <see cref="GameHost"/> for the whole order.</item>
/// <item><c>OnDestroy</c> at the end of the frame in which <c>Destroy</c> was called, only for
/// components that were awake.</item>
/// </list>
/// Routines die when the object is deactivated or destroyed, not when the component is disabled.
/// An exception from one message is logged with the object's name and the frame goes on.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool started;

    /// <summary>Its slots in the host's FixedUpdate, Update and LateUpdate run lists (-1: not in one).</summary>
    internal int fixedSlot = -1, updateSlot = -1, lateSlot = -1;
    internal List<Coroutine>? coroutines;
    internal readonly MessageSet messages;

    protected MonoBehaviour()
    {
        messages = MessageSet.For(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool p) => OnApplicationPause(p);
    internal void CallOnApplicationFocus(bool f) => OnApplicationFocus(f);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallOnTriggerStay(Collider c) => OnTriggerStay(c);
    internal void CallOnTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallOnCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallOnCollisionStay(Collision c) => OnCollisionStay(c);
    internal void CallOnCollisionExit(Collision c) => OnCollisionExit(c);
    internal void CallOnControllerColliderHit(ControllerColliderHit h) => OnControllerColliderHit(h);

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        GameHost host = GameHost.Require();
        if (!gameObject.activeInHierarchy || destroyed)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return Coroutine.Finished;
        }
        return host.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.owner != this) return;
        routine.Stop();
        coroutines?.Remove(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null || coroutines is null) return;
        for (int i = coroutines.Count - 1; i >= 0; i--)
        {
            if (coroutines[i].Root != routine) continue;
            coroutines[i].Stop();
            coroutines.RemoveAt(i);
        }
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null) return;
        foreach (Coroutine c in coroutines) c.Stop();
        coroutines.Clear();
    }

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="time"/> game seconds.</summary>
    public void Invoke(string methodName, float time) => GameHost.Require().Invokes.Add(this, methodName, time, -1f);

    /// <summary>Calls the named method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        GameHost.Require().Invokes.Add(this, methodName, time, repeatRate);

    public void CancelInvoke() => GameHost.Require().Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameHost.Require().Invokes.Cancel(this, methodName);

    public bool IsInvoking() => GameHost.Require().Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => GameHost.Require().Invokes.IsInvoking(this, methodName);

    public static void print(object? message) => Debug.Log(message);

    internal override void OnLiveChangedInternal(bool live)
    {
        if (live)
        {
            CallSafely(static b => b.CallOnEnable(), "OnEnable");
            if (!started) GameHost.Require().Lifecycle.QueueStart(this);
        }
        else
        {
            CallSafely(static b => b.CallOnDisable(), "OnDisable");
        }
    }

    internal void CallSafely(Action<MonoBehaviour> call, string message)
    {
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            Debug.LogException(new MessageException(this, message, e));
        }
    }
}
