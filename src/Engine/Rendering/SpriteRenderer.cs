namespace Engine;

/// <summary>One sprite of an atlas drawn on its object in the world (a weapon in a unit model's hand), or none.</summary>
public sealed class SpriteRenderer : Renderer
{
    public AtlasSpriteRef? Sprite { get; set; }
}
