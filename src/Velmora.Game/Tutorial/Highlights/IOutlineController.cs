namespace Velmora;

/// <summary>Outlines world objects for the lessons, and takes the outline away again.</summary>
public interface IOutlineController
{
    void OutlineObjects(Entity[] objects);

    void RemoveObjects(Entity[] objects);
}
