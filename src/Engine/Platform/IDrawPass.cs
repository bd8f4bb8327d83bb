namespace Engine;

/// <summary>One stage of drawing a frame (a world camera, the UI). Passes run in the order they were added.</summary>
public interface IDrawPass
{
    void Draw(World world, IRenderer renderer);
}
