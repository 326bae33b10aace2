namespace Hubrush;

/// <summary>Places the course's <see cref="FirstJumpHint"/> over the first take-off point of its route, a big gold word nearly three metres up, over the runner's head.</summary>
public static class FirstJumpHintBuilder
{
    /// <summary>The hint for <paramref name="route"/> and <paramref name="player"/>; none when the route never jumps.</summary>
    public static FirstJumpHint? Create(CourseRoute route, S_PlayerController player)
    {
        int first = route.steps.FindIndex(static s => s.jumps > 0);
        if (first < 0) return null;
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
        Text label = WorldLabel.Create(go.transform, "Label", new Vector3(0f, 2.8f, 0f), new Vector2(3f, 1f), 0.8f, Palette.Gold, FirstJumpHint.Text);
        hint.label = label.transform.parent!.gameObject;
        hint.label.SetActive(false);
        return hint;
    }
}
