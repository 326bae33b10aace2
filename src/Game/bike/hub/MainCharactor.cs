namespace Hubrush;

/// <summary>A player kind that hears when a skin switcher shows one of its booster coils.</summary>
public interface MainCharactor
{
    void UpdateBooster(int id);
}
