namespace Hubrush;

/// <summary>A player kind that hears when a coil booster is granted to it.</summary>
public interface MainCharactor
{
    void UpdateBooster(int id);
}
