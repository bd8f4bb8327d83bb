namespace Game;

/// <summary>A table struct as the table compiler fills it: fresh rows of its record, appended in order.</summary>
public interface IConfigTable
{
    IRecordSchema RowSchema { get; }

    IConfigRow NewRow();

    void AddRow(IConfigRow row);
}
