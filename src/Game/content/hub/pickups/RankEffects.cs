namespace Hubrush;

/// <summary>
/// The rank effects over a brainrot from rank 3 up, each grander than the last: a ring of
/// sparkles, a wider ring with a shower of stars, a glow column, a golden column in a ring, and
/// a towering prism fountain for the highest ranks. Made with the engine's particles.
/// </summary>
/// <seealso cref="BikePool.GetEffectBrr"/>
/// <seealso cref="RankEffect"/>
public static class RankEffects
{
    public static Prefab[] Templates() =>
    [
        Template("EffectSparkleRing", Ring(new Color(0.75f, 0.45f, 1f, 1f), radius: 0.9f, rate: 14f, size: 0.16f)),
        Template("EffectStarShower", Ring(new Color(1f, 0.78f, 0.2f, 1f), radius: 1.2f, rate: 22f, size: 0.2f), Shower(new Color(1f, 0.95f, 0.6f, 1f), rate: 10f)),
        Template("EffectGlowColumn", Column(new Color(1f, 0.35f, 0.35f, 1f), rate: 30f, size: 0.35f), Ring(new Color(1f, 0.6f, 0.5f, 1f), radius: 1.2f, rate: 18f, size: 0.18f)),
        Template("EffectGoldenColumn", Column(new Color(0.3f, 0.95f, 0.95f, 1f), rate: 40f, size: 0.42f), Ring(new Color(1f, 0.85f, 0.2f, 1f), radius: 1.5f, rate: 30f, size: 0.22f), Shower(Color.white, rate: 14f)),
        Template("EffectPrismFountain", Column(new Color(1f, 0.4f, 0.9f, 1f), rate: 55f, size: 0.5f, prism: true), Ring(new Color(0.5f, 0.8f, 1f, 1f), radius: 1.8f, rate: 40f, size: 0.26f, prism: true), Shower(new Color(1f, 1f, 0.7f, 1f), rate: 24f)),
    ];

    /// <summary>An effect's template: every copy of it in the pool shares one material, and each layer's colours over life.</summary>
    private static Prefab Template(string name, params Action<ParticleSystem>[] layers)
    {
        var material = new Material(Color.white) { name = name, unlit = true, transparent = true };
        return new Prefab(name, p => Effect(p, name, material, layers));
    }

    private static GameObject Effect(Transform? parent, string name, Material material, Action<ParticleSystem>[] layers)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        RankEffect effect = root.AddComponent<RankEffect>();
        effect.layers = new ParticleSystem[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            var go = new GameObject("Layer" + i);
            go.transform.SetParent(root.transform, false);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.sharedMaterial = material;
            layers[i](ps);
            effect.layers[i] = ps;
        }
        return root;
    }

    /// <summary>Sparkles circling out flat around the model's middle, 2 units below the effect's origin.</summary>
    private static Action<ParticleSystem> Ring(Color color, float radius, float rate, float size, bool prism = false)
    {
        Gradient overLife = prism ? Prism() : Fade(color);
        return ps =>
        {
            ps.transform.localPosition = new Vector3(0f, -1.2f, 0f);
            ps.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
            ps.shapeRadius = radius;
            ps.shapeAngle = 90f;
            ps.startSpeed = 0.35f;
            ps.startLifetime = 1.4f;
            ps.startSize = size;
            ps.rateOverTime = rate;
            ps.gravityModifier = -0.04f;
            ps.maxParticles = 80;
            ps.startColor = color;
            ps.colorOverLifetime = overLife;
        };
    }

    /// <summary>A glow rising from the feet through and above the model.</summary>
    private static Action<ParticleSystem> Column(Color color, float rate, float size, bool prism = false)
    {
        Gradient overLife = prism ? Prism() : Fade(color);
        return ps =>
        {
            ps.transform.localPosition = new Vector3(0f, -2f, 0f);
            ps.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
            ps.shapeRadius = 0.45f;
            ps.shapeAngle = 6f;
            ps.startSpeed = 2.2f;
            ps.startLifetime = 1.6f;
            ps.startSize = size;
            ps.rateOverTime = rate;
            ps.maxParticles = 120;
            ps.startColor = color;
            ps.colorOverLifetime = overLife;
        };
    }

    /// <summary>Stars tossed up over the head that drift back down.</summary>
    private static Action<ParticleSystem> Shower(Color color, float rate)
    {
        Gradient overLife = Fade(color);
        return ps =>
        {
            ps.transform.localPosition = new Vector3(0f, 0.6f, 0f);
            ps.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
            ps.shapeRadius = 0.3f;
            ps.shapeAngle = 35f;
            ps.startSpeed = 2.4f;
            ps.startLifetime = 1.3f;
            ps.startSize = 0.14f;
            ps.rateOverTime = rate;
            ps.gravityModifier = 0.35f;
            ps.maxParticles = 60;
            ps.startColor = color;
            ps.colorOverLifetime = overLife;
        };
    }

    private static Gradient Fade(Color color) => GradientText.CreateGradient(color, new Color(color.r, color.g, color.b, 0f));

    private static Gradient Prism()
    {
        Gradient g = GradientText.CreateRainbowGradient();
        g.SetKeys(g.colorKeys, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });
        return g;
    }
}
