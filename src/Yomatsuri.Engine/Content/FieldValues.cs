/*
 * Checks a parsed scene value against a field's C# type and returns a plan that can produce that
 * value on each build. Read picks a case by the type and is called again for the inner type of a
 * Nullable and, through ReadList, for each list element. Simple values are checked by the
 * ObjectValues passed in, which also carries the object's name into the error messages. A null
 * result means an error was reported; a null written in the scene comes back as ConstantValue.Null
 * instead. References to objects are also added to the list given to the constructor.
 */
using System.Globalization;
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Turns a value written for a component field into a checked <see cref="ValuePlan"/> of the field's C# type:
/// numbers, texts, true/false, enum members by name, [x, y] vectors, "#rrggbb" colours, lists (arrays and
/// List&lt;T&gt;), and object names for fields that hold a <see cref="SceneObject"/> or a component.
/// </summary>
internal sealed class FieldValues(List<ObjectReference> references)
{
    /// <summary>The plan for <paramref name="node"/> as a <paramref name="type"/>, or null after reporting why not.</summary>
    public ValuePlan? Read(DataNode node, Type type, string field, ObjectValues v)
    {
        // A Nullable is itself a value type, so it must be unwrapped before the next test, which
        // would not accept null for it. For an int? field, null gives ConstantValue.Null and 5 is
        // read as an int.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return node.Kind == DataKind.Null ? ConstantValue.Null : Read(node, inner, field, v);
        // Strings, lists and object references accept null. For a plain int or Vector2 the null
        // falls through to that type's reader, which reports it.
        if (node.Kind == DataKind.Null && !type.IsValueType) return ConstantValue.Null;

        if (type == typeof(string))
            return v.String(node, field, out var text) ? new ConstantValue(text) : null;
        if (type == typeof(bool))
            return v.Bool(node, field, out var flag) ? new ConstantValue(flag) : null;
        if (type.IsEnum) return ReadEnum(node, type, field, v);
        if (IsNumber(type)) return ReadNumber(node, type, field, v);
        if (type == typeof(Vector2))
            return v.Vector2(node, field, out var pair) ? new ConstantValue(pair) : null;
        // The 0 fills in a missing z: [1, 2] becomes (1, 2, 0).
        if (type == typeof(Vector3))
            return v.Vector3(node, field, 0, out var triple) ? new ConstantValue(triple) : null;
        if (type == typeof(Rgba))
            return v.Colour(node, field, out var colour) ? new ConstantValue(colour) : null;
        if (type == typeof(SceneObject)) return ReadReference(node, null, field, v);
        if (typeof(Component).IsAssignableFrom(type)) return ReadReference(node, type, field, v);
        // An int[][] is read as a list of lists, while an int[,] has rank 2 and ends at the error
        // below.
        if (type.IsArray && type.GetArrayRank() == 1) return ReadList(node, type.GetElementType()!, asList: false, field, v);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(node, type.GetGenericArguments()[0], asList: true, field, v);

        // Reached by types without a case above, such as a dictionary or an interface like
        // IReadOnlyList.
        v.Error(node, field, $"the field's type {TypeName(type)} cannot be set from scene data");
        return null;
    }

    /// <summary>
    /// Checks only that a name is written, not that such an object exists. A null componentType
    /// accepts any object.
    /// </summary>
    private ValuePlan? ReadReference(DataNode node, Type? componentType, string field, ObjectValues v)
    {
        if (node.Kind != DataKind.String || node.Text.Length == 0)
        {
            var what = componentType is null ? "an object's name" : $"the name of an object with a {componentType.Name}";
            v.Error(node, field, $"expected {what}, found {node.Describe()}");
            return null;
        }
        ObjectReference reference = componentType is null
            ? new ObjectReference(node.Text, node, v.ObjectName, field)
            : new ComponentReference(node.Text, componentType, node, v.ObjectName, field);
        // The list and the returned plan must share this one instance: a Target set through the
        // list is then what Produce uses.
        references.Add(reference);
        return reference;
    }

    private ValuePlan? ReadList(DataNode node, Type elementType, bool asList, string field, ObjectValues v)
    {
        // A null never gets here for a list field, because Read has already turned it into a
        // constant.
        if (node.Kind != DataKind.Array)
        {
            v.Error(node, field, $"expected a list [ ... ] of {TypeName(elementType)}, found {node.Describe()}");
            return null;
        }
        var items = new ValuePlan[node.Items.Count];
        // Reading goes on after a bad element so that each one is reported. Slots left null do no
        // harm, since the array is dropped when ok is false.
        bool ok = true;
        for (int i = 0; i < items.Length; i++)
        {
            // The index becomes part of the field name, so an error in a nested list reads like
            // grid[1][0].
            var item = Read(node.Items[i], elementType, $"{field}[{i}]", v);
            if (item is null) ok = false;
            else items[i] = item;
        }
        return ok ? new ListValue(elementType, asList, items) : null;
    }

    /// <summary>
    /// The match is exact and case-sensitive. Enum.Parse alone would also take "1" or "A, B";
    /// testing the declared names first rules those out and means Parse cannot throw.
    /// </summary>
    private static ValuePlan? ReadEnum(DataNode node, Type type, string field, ObjectValues v)
    {
        var names = Enum.GetNames(type);
        if (node.Kind == DataKind.String && Array.IndexOf(names, node.Text) >= 0)
            return new ConstantValue(Enum.Parse(type, node.Text));
        v.Error(node, field, $"expected one of {string.Join(", ", names.Select(n => $"\"{n}\""))}, found {node.Describe()}");
        return null;
    }

    /// <summary>
    /// Boxes the number as exactly the field's type, because neither FieldInfo.SetValue nor a typed
    /// list accepts a double where an int is wanted.
    /// </summary>
    private static ValuePlan? ReadNumber(DataNode node, Type type, string field, ObjectValues v)
    {
        if (node.Kind != DataKind.Number || !double.IsFinite(node.Number))
        {
            v.Error(node, field, $"expected a number, found {node.Describe()}");
            return null;
        }
        double n = node.Number;
        if (type == typeof(double)) return new ConstantValue(n);
        if (type == typeof(float))
        {
            // Compared as a double before the cast, since 1e39 would otherwise turn into infinity.
            if (Math.Abs(n) <= float.MaxValue) return new ConstantValue((float)n);
            v.Error(node, field, $"{node.Describe()} is too large for a float");
            return null;
        }
        if (type == typeof(decimal))
        {
            // The limit lies just under decimal.MaxValue, about 7.92e28, so the cast cannot
            // overflow.
            if (Math.Abs(n) < 7.9e28) return new ConstantValue((decimal)n);
            v.Error(node, field, $"{node.Describe()} is too large for a decimal");
            return null;
        }
        // Whole-number types: the value must be whole and fit.
        var (min, max) = RangeOf(type);
        // 3.0 passes and 3.5 does not. This runs before the range test, so 300.5 for a byte is
        // reported as not whole.
        if (Math.Floor(n) != n)
        {
            v.Error(node, field, $"expected a whole number, found {node.Describe()}");
            return null;
        }
        if (n < min || n > max)
        {
            v.Error(node, field, $"expected a whole number from {min.ToString(CultureInfo.InvariantCulture)} to " +
                                 $"{max.ToString(CultureInfo.InvariantCulture)}, found {node.Describe()}");
            return null;
        }
        // The value is whole and in range by now, so ChangeType neither rounds nor overflows.
        return new ConstantValue(Convert.ChangeType(n, type, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Keep in step with RangeOf: a whole-number type added only here would get the range of the
    /// default arm. A char is not a number here.
    /// </summary>
    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(sbyte) || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort)
        || type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    /// <summary>
    /// Both limits are inclusive. ReadNumber returns earlier for float, double and decimal, so the
    /// default arm serves ulong.
    /// </summary>
    private static (double Min, double Max) RangeOf(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        // Doubles hold whole numbers exactly up to 2^53; beyond that a written number has already been rounded.
        TypeCode.Int64 => (-9007199254740992d, 9007199254740992d),
        _ => (0, 9007199254740992d),
    };

    /// <summary>
    /// Cuts the arity mark from a generic name and names its arguments in turn, so a list of floats
    /// reads List&lt;float&gt;.
    /// </summary>
    private static string TypeName(Type type) => type switch
    {
        _ when type == typeof(int) => "int",
        _ when type == typeof(float) => "float",
        _ when type == typeof(double) => "double",
        _ when type == typeof(string) => "string",
        _ when type == typeof(bool) => "bool",
        _ => type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>" : type.Name,
    };
}
