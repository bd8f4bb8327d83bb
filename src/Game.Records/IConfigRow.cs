namespace Game;

/// <summary>A table row: rows are looked up by the id of field 1.</summary>
public interface IConfigRow
{
    int Id { get; }
}
