namespace Hubrush;

/// <summary>The factory's drop zone; the factory (<c>FactoryAction</c>) implements it.</summary>
public interface IHubFactoryDrop
{
    /// <summary>Places the backpack's brainrots on the free worker points; returns how many went.</summary>
    int PlaceBrainrot(IHubBackPack backPack);
}
