namespace Yomatsuri.Engine.Content;

/// <summary>A value that no one can change (a number, a text, a colour), shared by every build.</summary>
internal sealed class ConstantValue(object? value) : ValuePlan
{
    public static readonly ConstantValue Null = new(null);

    public override object? Produce(BuildContext context) => value;
}
