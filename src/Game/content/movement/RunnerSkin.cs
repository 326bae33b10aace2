namespace Hubrush;

/// <summary>One look of the obby runner: its colours and what it wears on its head.</summary>
public sealed record RunnerSkin(string Name, Color Skin, Color Shirt, Color Trim, Color Pants, Color Shoes, Color Hair, RunnerAccessory Accessory, Color AccessoryColor);
