using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>Every test that needs the real window shares the one fixture.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowRig>
{
    public const string Name = "Window";
}
