namespace Game;

/// <summary>The value kinds a table field can hold.</summary>
public enum FieldKind
{
    I32,
    String,
    I32List,
    StringList,
    Byte,
    Bool,
}
