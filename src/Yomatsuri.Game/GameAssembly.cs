using System.Reflection;

namespace Yomatsuri.Game;

/// <summary>Where the scene loader finds the game's component classes.</summary>
public static class GameAssembly
{
    public static Assembly Assembly => typeof(GameAssembly).Assembly;
}
