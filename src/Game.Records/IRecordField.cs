namespace Game;

/// <summary>One declared field of a row record, as the table compiler sees it.</summary>
public interface IRecordField
{
    short Id { get; }

    /// <summary>The field's name on disk (`skill_list`).</summary>
    string Name { get; }

    /// <summary>The property that reads and writes it (`Skill_list`).</summary>
    string PropertyName { get; }

    FieldKind Kind { get; }

    bool Required { get; }

    /// <summary>Stores a value of the field's kind (int, string, sbyte, bool, List of int or of string) through the property.</summary>
    void Assign(object row, object value);
}
