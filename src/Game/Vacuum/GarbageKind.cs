/// <summary>The kinds of garbage lying around the yards.</summary>
public enum GarbageKind
{
    Can,
    Bottle,
    Paper,
    Box,
    BananaPeel,
    PizzaBox,
    AppleCore,
    Cup,
}
