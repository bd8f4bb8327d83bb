/*
 * Binds a record's getter, setter and presence flag into a `RecordField`, with one factory per
 * kind of value. Each factory supplies closures for reading, writing, text and untyped assignment,
 * plus a test of whether a value is there, and `RecordSchema` later runs them against a row.
 * Numbers and bools count as having a value at all times, so for an optional one the flag alone
 * decides whether it is written; strings and lists must also be non-null.
 */
using Thrift.Protocol.Entities;

namespace Game;

/// <summary>
/// Builds the declared fields of the records, one kind at a time. `isSet` is the field's presence flag;
/// leaving it out declares a required field.
/// </summary>
public static class RecordFields
{
    /// <summary>
    /// Assignment unboxes with `(int)v`, so a boxed long or short throws InvalidCastException
    /// instead of being converted.
    /// </summary>
    public static RecordField<T> I32<T>(short id, string name, Func<T, int> get, Action<T, int> set, Func<T, bool>? isSet = null)
        where T : class =>
        new(id, name, FieldKind.I32, TType.I32, isSet, _ => true,
            (p, r) => set(r, p.ReadI32()), (p, r) => p.WriteI32(get(r)),
            r => get(r).ToString(System.Globalization.CultureInfo.InvariantCulture), (r, v) => set(r, (int)v));

    /// <summary>
    /// A null string whose flag is up is left out of the output, but a null in a required field
    /// makes `RecordField.Write` throw.
    /// </summary>
    public static RecordField<T> String<T>(short id, string name, Func<T, string?> get, Action<T, string> set, Func<T, bool>? isSet = null)
        where T : class =>
        new(id, name, FieldKind.String, TType.String, isSet, r => get(r) != null,
            (p, r) => set(r, p.ReadString()), (p, r) => p.WriteString(get(r)!),
            r => get(r) ?? "", (r, v) => set(r, (string)v));

    /// <summary>
    /// `isSet` has no default here, unlike in the i32 and string factories, so a caller has to pass
    /// it. The value is signed, -128 to 127.
    /// </summary>
    public static RecordField<T> Byte<T>(short id, string name, Func<T, sbyte> get, Action<T, sbyte> set, Func<T, bool> isSet)
        where T : class =>
        new(id, name, FieldKind.Byte, TType.Byte, isSet, _ => true,
            (p, r) => set(r, p.ReadByte()), (p, r) => p.WriteByte(get(r)),
            r => get(r).ToString(System.Globalization.CultureInfo.InvariantCulture), (r, v) => set(r, (sbyte)v));

    public static RecordField<T> Bool<T>(short id, string name, Func<T, bool> get, Action<T, bool> set, Func<T, bool> isSet)
        where T : class =>
        new(id, name, FieldKind.Bool, TType.Bool, isSet, _ => true,
            (p, r) => set(r, p.ReadBool()), (p, r) => p.WriteBool(get(r)),
            r => get(r) ? "True" : "False", (r, v) => set(r, (bool)v));

    /// <summary>A list of i32. The new list is stored (and flagged) before its elements are read; the element type of the header is not looked at.</summary>
    public static RecordField<T> I32List<T>(short id, string name, Func<T, List<int>?> get, Action<T, List<int>> set, Func<T, bool>? isSet = null)
        where T : class =>
        new(id, name, FieldKind.I32List, TType.List, isSet, r => get(r) != null,
            (p, r) =>
            {
                var list = new List<int>();
                set(r, list);
                var header = p.ReadListBegin();
                // Capacity only sizes the backing array. The loop still runs to `header.Count`,
                // and the list grows if it needs to.
                list.Capacity = ProtocolSync.InitialCapacity(header.Count);
                for (var i = 0; i < header.Count; i++)
                    list.Add(p.ReadI32());
                p.ReadListEnd();
            },
            (p, r) =>
            {
                var list = get(r)!;
                // The count must equal the number of elements that follow, because the reader
                // loops exactly that often. `RecordField.Write` has already ruled out a null list.
                p.WriteListBegin(TType.I32, list.Count);
                foreach (var v in list)
                    p.WriteI32(v);
                p.WriteListEnd();
            },
            r => get(r) == null ? "" : ListLabels.I32, (r, v) => set(r, (List<int>)v));

    /// <summary>
    /// Stores the list before filling it, as `I32List` does, so a read that fails midway leaves the
    /// row flagged and holding the strings read so far.
    /// </summary>
    public static RecordField<T> StringList<T>(short id, string name, Func<T, List<string>?> get, Action<T, List<string>> set, Func<T, bool>? isSet = null)
        where T : class =>
        new(id, name, FieldKind.StringList, TType.List, isSet, r => get(r) != null,
            (p, r) =>
            {
                var list = new List<string>();
                set(r, list);
                var header = p.ReadListBegin();
                list.Capacity = ProtocolSync.InitialCapacity(header.Count);
                for (var i = 0; i < header.Count; i++)
                    list.Add(p.ReadString());
                p.ReadListEnd();
            },
            (p, r) =>
            {
                var list = get(r)!;
                // An empty list is still written, as a header with count 0, so it comes back as an
                // empty list and not as null.
                p.WriteListBegin(TType.String, list.Count);
                foreach (var v in list)
                    p.WriteString(v);
                p.WriteListEnd();
            },
            r => get(r) == null ? "" : ListLabels.String, (r, v) => set(r, (List<string>)v));
}
