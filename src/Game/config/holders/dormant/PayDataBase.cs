namespace Game;

/// <summary>The holder of the PayConfig table. Nothing creates it: the table is not among those the game loads.</summary>
public sealed class PayDataBase : ListDataBase<PayConfigTable, PayConfig>;
