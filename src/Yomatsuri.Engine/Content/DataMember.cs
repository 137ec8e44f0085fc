namespace Yomatsuri.Engine.Content;

/// <summary>One key of a data object, with the offset of the key so an error about it names its line.</summary>
internal readonly record struct DataMember(string Name, int Offset, DataNode Value);
