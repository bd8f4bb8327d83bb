namespace Game;

/// <summary>A row record type with its one field list, which reading, writing, the text form and the table compiler all use.</summary>
public interface IRecord<T> where T : ThriftRecord<T>, IRecord<T>
{
    static abstract RecordSchema<T> Schema { get; }
}
