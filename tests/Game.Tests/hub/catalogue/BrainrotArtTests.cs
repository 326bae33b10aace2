/*
 * Builds the whole brainrot art list once and checks every entry against BrainrotLooks.All, which
 * has to match it in length and use no name twice. Each prefab is instantiated so that its body
 * texture, baked parts and icon can be inspected as the game would see them.
 */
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
            // Feet, face and feature are baked into one part: at least the two eyes, two pupils, mouth and tongue of a face.
            Mesh parts = model.transform.Find(BrainrotModel.PartsName)!.GetComponent<MeshFilter>()!.sharedMesh!;
            // Two cubes' worth of vertices is the floor for every model; the stricter floor of six
            // spheres below leaves out the lucky blocks, which are crates without a face.
            Assert.True(parts.vertexCount >= 2 * PrimitiveMeshes.Get(PrimitiveType.Cube).vertexCount, "a crate's band and lid, or a face and a feature");
            if (BrainrotLooks.All[d.IdBrainrot].Feature != BrainrotFeature.LuckyBlock)
                Assert.True(parts.vertexCount >= 6 * PrimitiveMeshes.Get(PrimitiveType.Sphere).vertexCount, "a face and a feature");
            // A second instance must point at the very same mesh, so spawning more models does not
            // bake or copy geometry again.
            Assert.Same(parts, d.prefab.Instantiate<Transform>(null).Find(BrainrotModel.PartsName)!.GetComponent<MeshFilter>()!.sharedMesh);
            Assert.Equal(BrainrotPortrait.Size, d.icon!.texture.width);
        }
    }
}
