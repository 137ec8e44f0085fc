namespace Yomatsuri.Tests.Desktop;

/// <summary>Raylib keeps one window per process, so every test that opens one runs in this collection, alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
