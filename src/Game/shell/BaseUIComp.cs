namespace Hubrush;

/// <summary>The base of every screen class.</summary>
public abstract class BaseUIComp : MonoBehaviour
{
}
