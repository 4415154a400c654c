/*
 * Builds billboards, street signs and wall signs as scene objects, using looks and pictures from
 * the kit's library. All but the barber's pole hand a look, a picture, a box, a burst and a marker
 * height to the kit's Sign; the pole has no picture, so it runs the chain from Begin to Finish
 * itself.
 */
using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Billboards and shop signs; wall signs are placed at their fixing point with the wall behind them.</summary>
internal static class SignProps
{

    /// <summary>A roof billboard of one of the seven pictured kinds.</summary>
    public static SceneObject Billboard(this PropKit kit, PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var pictures = kit.Library.Pictures;
        // A kind not named here gets the burger picture instead of an error, so a new billboard
        // kind needs its own arm. The kind itself is still passed on unchanged.
        var picture = kind switch
        {
            PropType.PizzaBillboard => pictures.Pizza,
            PropType.DonutsBillboard => pictures.Donuts,
            PropType.CityBillboard => pictures.City,
            PropType.HolydaysBillboard => kit.Library.Shops.Holidays,
            PropType.CarBillboard => kit.Library.Shops.Cars,
            PropType.CasinoBillboard => kit.Library.Shops.Casino,
            _ => pictures.Burger,
        };
        // The box covers the raised panel only: centre 3.6 and height 3.2 span 2.0 to 5.2, leaving
        // the space under it free.
        return kit.Sign(kind, i, parent, at, yaw, kit.Library.Signs.Billboard, picture, new Vector3(0, 3.6f, 0.05f), new Vector3(6f, 3.2f, 0.5f), PropBursts.Paper, 6.3f);
    }

    /// <summary>
    /// The box runs from the ground to 3.0 and is as wide for the post as for the plate.
    /// </summary>
    public static SceneObject StopSign(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) =>
        kit.Sign(PropType.SignStop, i, parent, at, yaw, kit.Library.Signs.Stop, kit.Library.Pictures.Stop, new Vector3(0, 1.5f, 0), new Vector3(0.8f, 3.0f, 0.3f), o => PropBursts.Debris(o, Toy.Red), 3.2f);

    public static SceneObject ParkingSign(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) =>
        kit.Sign(PropType.SignParking, i, parent, at, yaw, kit.Library.Signs.Parking, kit.Library.Pictures.Parking, new Vector3(0, 1.5f, 0), new Vector3(0.8f, 3.0f, 0.3f), o => PropBursts.Debris(o, Toy.Blue), 3.2f);

    /// <summary>
    /// Hangs from its fixing point: the box spans −1.35 to 0.05 in height and −1.7 to −0.1 in Z, so
    /// it stays clear of the wall.
    /// </summary>
    public static SceneObject CafeSign(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) =>
        kit.Sign(PropType.SignCafe, i, parent, at, yaw, kit.Library.Signs.Blade, kit.Library.Pictures.Cafe, new Vector3(0, -0.65f, -0.9f), new Vector3(0.3f, 1.4f, 1.6f), PropBursts.Paper, 0.7f);

    public static SceneObject PizzaSign(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) =>
        kit.Sign(PropType.SignPizza, i, parent, at, yaw, kit.Library.Signs.Blade, kit.Library.Pictures.PizzaSign, new Vector3(0, -0.65f, -0.9f), new Vector3(0.3f, 1.4f, 1.6f), PropBursts.Paper, 0.7f);

    /// <summary>
    /// The tall look needs a longer box than the blade signs, from 3.05 below the fixing point to
    /// 0.05 above it.
    /// </summary>
    public static SceneObject HotelSign(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) =>
        kit.Sign(PropType.SignHotel, i, parent, at, yaw, kit.Library.Signs.Tall, kit.Library.Pictures.Hotel, new Vector3(0, -1.5f, -0.7f), new Vector3(0.3f, 3.1f, 1.1f), o => PropBursts.Debris(o, Toy.Navy), 0.8f);

    public static SceneObject BarberSign(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.SignBarber, i, parent, at, yaw)
        .Look(kit.Library.Signs.BarberPole).BrokenLook(kit.Library.Signs.BarberPoleBroken).Box(new Vector3(0, 0.6f, -0.25f), new Vector3(0.45f, 1.5f, 0.55f))
        .React(PropReaction.Breaks).Burst(PropBursts.Glass, new Vector3(0, 1.3f, -0.3f)), 1.9f);
}
