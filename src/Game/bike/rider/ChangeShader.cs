namespace Hubrush;

/// <summary>Switches materials to another look (lit, or "Unlit"), keeping their colour and texture.</summary>
public sealed class ChangeShader : MonoBehaviour
{
    public const string Unlit = "Unlit";

    public string data = Unlit;
    public Material[] material = [];

    public void Change()
    {
        foreach (Material m in material)
        {
            Color color = m.GetColor(Material.ColorProperty);
            Texture2D? texture = m.GetTexture(Material.MainTextureProperty);
            m.unlit = data == Unlit;
            m.SetColor(Material.ColorProperty, color);
            m.SetTexture(Material.MainTextureProperty, texture);
        }
    }
}
