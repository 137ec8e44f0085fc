namespace Yomatsuri.Engine.Content;

/// <summary>A checked field value, ready to be made for each build of the scene.</summary>
internal abstract class ValuePlan
{
    public abstract object? Produce(BuildContext context);
}
