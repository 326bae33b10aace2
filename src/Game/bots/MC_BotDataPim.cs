namespace Hubrush;

/// <summary>One entry of the bot name list.</summary>
public sealed class MC_BotDataPim
{
    public string BotName = "";
}
