/// <summary>The kinds of goods on the shelves; the value is the goods' <c>Item.Id</c>.</summary>
public enum GoodsKind
{
    Apple,
    Banana,
    MilkCarton,
    SodaCan,
    CerealBox,
    JamJar,
    Bottle,
    Donut,
    CheeseWedge,
    Carrot,
    WatermelonSlice,
    Cupcake,
    GiftBox,
    BeachBall,
    Teapot,
    RubberDuck,
    Grapes,
    IceCream,
}
