namespace Game;

/// <summary>A notice of an <see cref="ObjectPool"/>: it shrank, or it could build no more objects.</summary>
public delegate void CallBackObjPool();
