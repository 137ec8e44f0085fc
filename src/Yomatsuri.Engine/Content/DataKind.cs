namespace Yomatsuri.Engine.Content;

/// <summary>The kinds of value a scene file holds.</summary>
internal enum DataKind : byte { Object, Array, String, Number, True, False, Null }
