/*
 * Lists the kinds of street loot and props as values numbered implicitly from 0, so a member
 * inserted midway renumbers those after it.
 */
namespace CobbleRush.Game.Content.Models;

/// <summary>The kinds of robbable things the city places.</summary>
public enum StreetKind
{
    Cash,
    Purse,
    Wallet,
    Suitcase,
    Goods,
    Mysterious,
    Bin,
    Kiosk,
    ParkedCar,
    TrafficLight,
    PatrolCar,
    Bench,
    Tree,
    Hydrant,
    Mailbox,
    VendingMachine,
    Scooter,
    PhoneBooth,
    FoodCart,
    Motorbike,
    DeliveryVan,
    SportsCar,
    FlowerStand,
}
