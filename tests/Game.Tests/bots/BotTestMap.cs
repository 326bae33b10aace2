namespace Hubrush.Tests.Bots;

/// <summary>A map with nothing of its own to start: only its bot pool, limit and spawner matter here.</summary>
internal sealed class BotTestMap : MapBase
{
    protected override void Start() { }
}
