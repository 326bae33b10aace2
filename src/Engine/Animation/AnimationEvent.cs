namespace Hubrush.Engine;

/// <summary>
/// A call made when a clip plays past <see cref="time"/> (normalised, 0 to 1): the method named
/// <see cref="functionName"/> on the scripts of the animated object, with no parameter or with
/// the one it takes (string, float, int or the event itself).
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
}
