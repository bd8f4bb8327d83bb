using Engine;

namespace Game;

/// <summary>A click, drag-out, drag-end or drag-start handler; gets the bound object.</summary>
public delegate void VoidDelegate(GameObject go);
