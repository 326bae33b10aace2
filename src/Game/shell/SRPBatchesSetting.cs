namespace Hubrush;

/// <summary>
/// Marks a scene whose draw calls must not be batched. Our renderer draws every renderer on its
/// own and has no batching to switch off, so the component does nothing.
/// </summary>
public sealed class SRPBatchesSetting : MonoBehaviour
{
}
