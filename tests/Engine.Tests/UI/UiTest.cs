using System;
using Hubrush.Engine;

namespace Hubrush.Tests.UI;

/// <summary>Base of tests that change the screen size: puts the default back afterwards.</summary>
public abstract class UiTest : IDisposable
{
    public void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        GC.SuppressFinalize(this);
    }
}
