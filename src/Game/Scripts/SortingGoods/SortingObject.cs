/// <summary>A sorting station's object in the level.</summary>
public class SortingObject : Behaviour
{
}
