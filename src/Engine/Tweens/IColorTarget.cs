namespace Hubrush.Engine;

/// <summary>Anything with a colour that <c>DOColor</c> and <c>DOFade</c> can animate (images, labels, materials).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
