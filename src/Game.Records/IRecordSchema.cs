namespace Game;

/// <summary>The declared fields of a row record, in declaration (ascending id) order.</summary>
public interface IRecordSchema
{
    string Name { get; }

    IReadOnlyList<IRecordField> DeclaredFields { get; }
}
