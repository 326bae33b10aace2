namespace Hubrush;

/// <summary>
/// Makes the brainrots' art list: for every look of <see cref="BrainrotLooks"/>, at its catalogue
/// position, the model template (its small parts baked once), the painted icon and one <see cref="ColorBrainrot"/> per variant.
/// Each brainrot's skin tile is its Base look and its body's texture; the other looks' tiles are
/// painted once and shared by every entry.
/// </summary>
/// <seealso cref="ListDataBrainrot"/>
public static class BrainrotArt
{
    public static ListDataBrainrot Build()
    {
        var textures = new Texture2D?[VariantLooks.ByVariant.Length];
        for (int v = 1; v < textures.Length; v++) textures[v] = VariantLooks.Texture(VariantLooks.ByVariant[v]);
        var list = new ListDataBrainrot();
        for (int id = 0; id < BrainrotLooks.All.Length; id++)
        {
            BrainrotLook look = BrainrotLooks.All[id];
            Texture2D skin = VariantLooks.Skin(look);
            var body = new Material(Color.white) { name = look.Name, mainTexture = skin };
            Mesh parts = BrainrotModel.Parts(look);
            var data = new DataBrainrot
            {
                IdBrainrot = id,
                icon = BrainrotPortrait.Portrait(look),
                prefab = new Prefab(look.Name, parent => BrainrotModel.Build(look, body, parts, parent)),
            };
            int variants = look.Feature == BrainrotFeature.LuckyBlock ? 1 : VariantLooks.ByVariant.Length;
            for (int v = 0; v < variants; v++)
            {
                TypeBrainrot type = VariantLooks.ByVariant[v];
                data.ColorBrainrot.Add(new ColorBrainrot { ColorBase = VariantLooks.Base(type), ColorEmission = VariantLooks.Emission(type), texture = v == 0 ? skin : textures[v], TypeBrainrot = type });
            }
            list.dataList.Add(data);
        }
        return list;
    }
}
