namespace Game;

/// <summary>A table struct as the table compiler fills it: fresh rows of its record, appended in order.</summary>
public interface IConfigTable
{
    IRecordSchema RowSchema { get; }

    IConfigRow NewRow();

    /// <summary>Replaces the row list with an empty one.</summary>
    void ClearRows();

    void AddRow(IConfigRow row);
}
