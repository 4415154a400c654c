using Longshot.Game.Content.City;
using Longshot.Game.Content.Pictures;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Every prop look, picture and animation, built once on first use and shared by every module.</summary>
internal sealed class PropLibrary
{
    public PropLibrary()
    {
        var s = new ShapeBuilder();
        Furniture = new FurnitureLooks(s);
        Terrace = new TerraceLooks(s);
        Signs = new SignLooks(s);
        Pictures = new SignPictures();
        Food = new FoodLooks(s);
        Cars = new CarLooks(s);
        Characters = new CharacterLooks(s);
        Markers = new TargetMarkers(s);
        StandingSigns = new StandingSignLooks(s);
        Shops = new ShopPictures();
        YardLooks.Add(s, Simple);
        FixtureLooks.Add(s, Simple);
        SnackLooks.Add(s, Simple);
    }

    public FurnitureLooks Furniture { get; }
    public TerraceLooks Terrace { get; }
    public SignLooks Signs { get; }
    public SignPictures Pictures { get; }
    public FoodLooks Food { get; }
    public CarLooks Cars { get; }
    public CharacterLooks Characters { get; }
    public TargetMarkers Markers { get; }
    public StandingSignLooks StandingSigns { get; }
    public ShopPictures Shops { get; }

    /// <summary>The props made of one look, a box and a reaction, by kind.</summary>
    public Dictionary<PropType, PropRecipe> Simple { get; } = new();
    public CharacterRig CharacterRig { get; } = new();
    public CarRig CarRig { get; } = new();
}
