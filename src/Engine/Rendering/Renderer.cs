namespace Hubrush.Engine;

/// <summary>
/// Something drawn in the world. It is drawn while it is enabled and its object is active,
/// by every camera whose culling mask holds its object's layer. <see cref="sharedMaterial"/>
/// may be shared by many renderers; reading <see cref="material"/> gives this renderer its own
/// copy first, so a change shows on this renderer only.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static Material? _defaultMaterial;
    private Material? _shared;
    private bool _ownsMaterial;
    private readonly MaterialPropertyBlock _block = new();

    /// <summary>Slot in the render world's list (-1 when not drawn).</summary>
    internal int registryIndex = -1;

    static Renderer()
    {
        HostStatics.OnReset(static () => _defaultMaterial = null);
    }

    /// <summary>The white material of renderers nobody gave one (fresh for every host).</summary>
    internal static Material DefaultMaterial => _defaultMaterial ??= new Material(Color.white) { name = "Default" };

    public Material sharedMaterial
    {
        get => _shared ?? DefaultMaterial;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material (copied from the shared one the first time it is read).</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = new Material(sharedMaterial) { name = sharedMaterial.name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Copies the block's overrides onto this renderer; null or an empty block clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) _block.Clear();
        else _block.CopyFrom(block);
    }

    /// <summary>Fills <paramref name="dest"/> with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest) => dest.CopyFrom(_block);

    public bool HasPropertyBlock() => !_block.isEmpty;

    internal MaterialPropertyBlock propertyBlock => _block;

    /// <summary>The colour drawn, after the property block.</summary>
    internal Color drawColor => _block.hasColor ? _block.color : sharedMaterial.color;

    internal Color drawEmission => _block.hasEmission ? _block.emission : sharedMaterial.emissionColor;

    internal Texture2D? drawTexture => _block.hasTexture ? _block.mainTexture : sharedMaterial.mainTexture;

    internal override void OnLiveChangedInternal(bool isLive)
    {
        RenderWorld world = GameHost.Require().Rendering;
        if (isLive) world.Add(this);
        else world.Remove(this);
    }
}
