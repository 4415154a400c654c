/*
 * Builds billboards and shop signs by pairing a structure from SignLooks with a picture from the
 * library and passing both to Sign, which adds the picture to the intact and broken frames, makes
 * the sign break in place and starts its burst at the centre of the hit box. The hit boxes are
 * written by hand here, so they must follow any change of size in SignLooks.
 */
using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Billboards and shop signs; wall signs are placed at their fixing point with the wall behind them.</summary>
internal sealed partial class PropKit
{
    private SignLooks S => library.Signs;

    /// <summary>A roof billboard of one of the seven pictured kinds.</summary>
    public SceneObject Billboard(PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var pictures = library.Pictures;
        // The default is the burger picture, so a new billboard kind shows that until it has a
        // case.
        var picture = kind switch
        {
            PropType.PizzaBillboard => pictures.Pizza,
            PropType.DonutsBillboard => pictures.Donuts,
            PropType.CityBillboard => pictures.City,
            PropType.HolydaysBillboard => library.Shops.Holidays,
            PropType.CarBillboard => library.Shops.Cars,
            PropType.CasinoBillboard => library.Shops.Casino,
            _ => pictures.Burger,
        };
        // The box spans heights 2.0 to 5.2, around the board at 2.2 to 5.2, so the lower legs take
        // no shots.
        return Sign(kind, i, parent, at, yaw, S.Billboard, picture, new Vector3(0, 3.6f, 0.05f), new Vector3(6f, 3.2f, 0.5f), PropBursts.Paper, 6.3f);
    }

    public SceneObject StopSign(int i, SceneObject parent, Vector3 at, float yaw) =>
        Sign(PropType.SignStop, i, parent, at, yaw, S.Stop, library.Pictures.Stop, new Vector3(0, 1.5f, 0), new Vector3(0.8f, 3.0f, 0.3f), o => PropBursts.Debris(o, Toy.Red), 3.2f);

    public SceneObject ParkingSign(int i, SceneObject parent, Vector3 at, float yaw) =>
        Sign(PropType.SignParking, i, parent, at, yaw, S.Parking, library.Pictures.Parking, new Vector3(0, 1.5f, 0), new Vector3(0.8f, 3.0f, 0.3f), o => PropBursts.Debris(o, Toy.Blue), 3.2f);

    /// <summary>
    /// Heights count from the wall fixing, so the box lies below it (0.05 down to -1.35) and
    /// reaches out along -Z, while the marker floats 0.7 above.
    /// </summary>
    public SceneObject CafeSign(int i, SceneObject parent, Vector3 at, float yaw) =>
        Sign(PropType.SignCafe, i, parent, at, yaw, S.Blade, library.Pictures.Cafe, new Vector3(0, -0.65f, -0.9f), new Vector3(0.3f, 1.4f, 1.6f), PropBursts.Paper, 0.7f);

    public SceneObject PizzaSign(int i, SceneObject parent, Vector3 at, float yaw) =>
        Sign(PropType.SignPizza, i, parent, at, yaw, S.Blade, library.Pictures.PizzaSign, new Vector3(0, -0.65f, -0.9f), new Vector3(0.3f, 1.4f, 1.6f), PropBursts.Paper, 0.7f);

    public SceneObject HotelSign(int i, SceneObject parent, Vector3 at, float yaw) =>
        Sign(PropType.SignHotel, i, parent, at, yaw, S.Tall, library.Pictures.Hotel, new Vector3(0, -1.5f, -0.7f), new Vector3(0.3f, 3.1f, 1.1f), o => PropBursts.Debris(o, Toy.Navy), 0.8f);

    /// <summary>
    /// Calls Begin and Finish directly because the pole is a plain mesh pair without picture faces,
    /// which Sign requires.
    /// </summary>
    public SceneObject BarberSign(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.SignBarber, i, parent, at, yaw)
        .Look(S.BarberPole).BrokenLook(S.BarberPoleBroken).Box(new Vector3(0, 0.6f, -0.25f), new Vector3(0.45f, 1.5f, 0.55f))
        .React(PropReaction.Breaks).Burst(PropBursts.Glass, new Vector3(0, 1.3f, -0.3f)), 1.9f);
}
