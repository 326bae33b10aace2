namespace Hubrush.Engine;

/// <summary>Anything with a 0..1 fill that <c>DOFillAmount</c> can animate (filled images).</summary>
public interface IFillTarget
{
    float fillAmount { get; set; }
}
