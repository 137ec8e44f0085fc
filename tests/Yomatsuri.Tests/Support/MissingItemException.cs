namespace Yomatsuri.Tests.Support;

/// <summary>A step selects an item that the bar lacks, before it has done anything with it.</summary>
internal sealed class MissingItemException(string item, string message) : Exception(message)
{
    public string Item { get; } = item;
}
