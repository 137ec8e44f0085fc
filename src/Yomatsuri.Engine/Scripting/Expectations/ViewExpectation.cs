/*
 * Holds when the probe's current view has exactly the expected name, case included.
 */
namespace Yomatsuri.Engine.Scripting.Expectations;

/// <summary>The game's probe reports this view on screen.</summary>
public sealed class ViewExpectation(string viewName) : IExpectation
{
    public string? WhyNot(ScriptContext context)
    {
        // Tested first because the fallback probe's view is null, which would otherwise read as no
        // view on screen.
        if (!context.GameHasProbe) return "the game reports no views here (it registered no probe)";
        return context.Probe.CurrentView switch
        {
            null => "no view is on screen",
            var name when name == viewName => null,
            var name => $"the view is '{name}'",
        };
    }
}
