namespace Hubrush;

/// <summary>The drop zone of a factory: walking in places the whole backpack on its free worker points.</summary>
public sealed class FactoryAction : MonoBehaviour, IHubFactoryDrop
{
    public Factory? factory;

    public bool PlaceBrr(IHubBackPack data) => factory != null && factory.PlaceBrainrot(data) > 0;

    int IHubFactoryDrop.PlaceBrainrot(IHubBackPack backPack) => factory?.PlaceBrainrot(backPack) ?? 0;
}
