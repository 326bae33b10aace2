namespace Hubrush;

/// <summary>Gives the course's jump sign (<see cref="ObbyPieces.JumpHint"/>) its <see cref="FirstJumpHint"/>, watching the first take-off point of its route.</summary>
public static class FirstJumpHintBuilder
{
    /// <summary>The hint for <paramref name="route"/> and <paramref name="player"/>; none when the route never jumps or the course has no jump sign.</summary>
    public static FirstJumpHint? Create(CourseRoute route, S_PlayerController player)
    {
        int first = route.steps.FindIndex(static s => s.jumps > 0);
        Transform? sign = route.transform.FindDeepChild(ObbyPieces.JumpHintName);
        if (first < 0 || sign == null) return null;
        Vector3 at = route.steps[first].position;
        Vector3 next = first + 1 < route.steps.Count ? route.steps[first + 1].position : at + Vector3.forward;
        Vector3 ahead = next - at;
        ahead.y = 0f;

        var go = new GameObject("FirstJumpHint");
        go.transform.position = at;
        FirstJumpHint hint = go.AddComponent<FirstJumpHint>();
        hint.takeOff = at;
        hint.ahead = ahead.sqrMagnitude > 0.01f ? ahead.normalized : Vector3.forward;
        hint.runner = player.transform;
        hint.mover = player.moveController as S_PlayerMoveController;
        hint.sign = sign.gameObject;
        hint.label = sign.Find(ObbyPieces.JumpHintLabel)?.gameObject;
        return hint;
    }
}
