using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub;

public class BrainrotArtTests
{
    [Fact]
    public void EveryEntryHasAModelWhoseBodyWearsItsBaseLookAndATileForEveryVariant()
    {
        using var host = new GameHost();
        ListDataBrainrot art = BrainrotArt.Build();
        Assert.Equal(BrainrotLooks.All.Length, art.dataList.Count);
        Assert.Equal(BrainrotLooks.All.Length, BrainrotLooks.All.Select(l => l.Name).Distinct().Count());
        foreach (DataBrainrot d in art.dataList)
        {
            Assert.All(d.ColorBrainrot, c => Assert.NotNull(c.texture));
            Assert.Equal(TypeBrainrot.Base, d.ColorBrainrot[0].TypeBrainrot);
            GameObject model = d.prefab!.Instantiate<Transform>(null).gameObject;
            MeshRenderer body = model.transform.Find(BrainrotModel.BodyName)!.GetComponent<MeshRenderer>()!;
            Assert.Same(d.ColorBrainrot[0].texture, body.sharedMaterial.mainTexture);
            Assert.True(model.GetComponentsInChildren<MeshRenderer>().Length >= 6, "a body, a face and a feature");
            Assert.Equal(BrainrotPortrait.Size, d.icon!.texture.width);
        }
    }
}
