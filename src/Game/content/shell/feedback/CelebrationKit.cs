namespace Hubrush;

/// <summary>
/// Builds <see cref="Celebration"/> in the current scene: four confetti throwers in the game's
/// bright colours (paper bits that fly up, tumble and fall, fading as they land), a big outlined
/// label in the lower middle of the screen, under the runner and clear of the gain markers, over the HUD and the panels and under the popups, and a small dark
/// toast at the foot of the screen over the banner's top edge. Nothing on it takes a touch.
/// </summary>
public static class CelebrationKit
{
    public static readonly Vector2 PopSize = new(760f, 120f);
    public static readonly Vector2 ToastSize = new(200f, 52f);
    /// <summary>Over the HUD groups and an open shop panel, under the popups.</summary>
    public const int Order = UiParts.PanelOrder + 5;

    private static readonly Color Shade = new(0.16f, 0.12f, 0.30f, 0.9f);
    private static readonly Color[] Colors = { Palette.Coral, Palette.Sun, Palette.Sky, Palette.Lime };

    public static Celebration Build()
    {
        GameObject canvas = UiParts.HudCanvas("Celebrations", Order);
        Celebration kit = canvas.AddComponent<Celebration>();
        kit.confetti = new ParticleSystem[Colors.Length];
        for (int i = 0; i < Colors.Length; i++) kit.confetti[i] = Confetti(canvas.transform, Colors[i]);

        kit.pop = UiParts.Rect(canvas.transform, "Pop", new Vector2(0.5f, 0f), new Vector2(0f, 230f), PopSize);
        kit.popLabel = UiParts.ShadowedLabel(kit.pop, "", 60f, Palette.Gold, Shade, 6f);
        kit.popShadow = kit.pop.Find("Shadow")!.GetComponent<Text>();
        kit.popLabel.enableWordWrapping = kit.popShadow!.enableWordWrapping = false;
        kit.pop.gameObject.SetActive(false);

        kit.toast = UiParts.Rect(canvas.transform, "Toast", new Vector2(0.5f, 0f), new Vector2(0f, 130f), ToastSize);
        UiParts.Panel(kit.toast, new Color(0.08f, 0.06f, 0.20f, 0.85f), ToastSize.y * 0.5f).raycastTarget = false;
        kit.toastLabel = UiParts.Label(UiParts.Fill(kit.toast, "Text"), "", 26f, Color.white);
        kit.toast.gameObject.SetActive(false);

        kit.popHome = kit.pop.anchoredPosition;
        return kit;
    }

    /// <summary>A thrower of <paramref name="color"/> confetti, silent until a cheer emits from it.</summary>
    private static ParticleSystem Confetti(Transform parent, Color color)
    {
        var go = new GameObject("Confetti");
        go.transform.SetParent(parent, false);
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f); // throws upward
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.sharedMaterial = new Material(Color.white) { name = "Confetti", unlit = true, transparent = true };
        ps.playOnAwake = false;
        ps.loop = false;
        ps.rateOverTime = 0f;
        ps.shapeRadius = 0.4f;
        ps.shapeAngle = 40f;
        ps.startLifetime = 1.6f;
        ps.startSize = 0.26f;
        ps.gravityModifier = 0.55f;
        ps.maxParticles = 80;
        ps.startColor = color;
        ps.colorOverLifetime = GradientText.CreateGradient(color, new Color(color.r, color.g, color.b, 0f));
        return ps;
    }
}
