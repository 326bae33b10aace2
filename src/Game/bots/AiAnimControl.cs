namespace Hubrush;

/// <summary>Marks the model a hub bot's animator drives; it has no behaviour of its own.</summary>
public sealed class AiAnimControl : MonoBehaviour
{
}
