/*
 * Keeps the ids that tie street kinds to catalogue entries; ItemModels.IdOf hands them to the
 * objects it builds. ItemCatalog.Get compares ids ordinally and returns null when none matches, so
 * each string must equal its entry's id character for character, letter case included.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Content.Models;

/// <summary>The catalogue ids of the street kinds the city builds (the instant ids live in <see cref="Constant"/>).</summary>
public static class ItemIds
{
    public const string Bin = "df23a251-cfdc-441d-a72a-2181d1fed64b";
    public const string Kiosk = "2db19c5f-d471-437a-96d1-2e4f74c3c1fb";
    public const string ParkedCar = "b9a0d656-9145-489c-91dd-3803fd9c4932";
    public const string TrafficLight = "e09f3b73-7a61-4e73-af7c-3a24bf120932";
    public const string PatrolCar = "9e8a6f24-7c2a-4149-8e00-0d16b62c76fc";
    public const string Bench = "bacc082a-4dbb-4f78-bef3-6003a1f96212";
    public const string Tree = "1c11ede7-88fc-48df-b352-eff272294541";
    public const string Hydrant = "ba609614-4f1e-4ffe-97da-cb5d5dca3a4a";
    public const string Mailbox = "0454c0b5-0ff7-4b80-a915-8b3569c7b36a";
    public const string VendingMachine = "3f1c37a0-1bf7-40ac-90e1-93906c7a5177";
    public const string Scooter = "051844ba-0c87-421e-8dd8-b45ea483b4e4";
    public const string PhoneBooth = "b283c33c-d851-48db-8b41-cb03200dfc62";
    public const string FoodCart = "12d2e400-103a-4d65-9791-fbe1e658e0fb";
    public const string Motorbike = "5848e044-07e0-4c0e-99a3-a97dc8bb4218";
    public const string DeliveryVan = "13e3b120-9057-4257-88d4-e0dfa5524458";
    public const string SportsCar = "94a39520-181a-4c32-9037-3dea1e2e9225";
    public const string FlowerStand = "c1a5d86e-3cc0-4aeb-90a7-92bb7b26f299";

    /// <summary>
    /// Runs from safe 1 to safe 5, so index 0 is IDSafe1. Readonly protects only the reference: the
    /// elements stay writable, and users share this one array.
    /// </summary>
    public static readonly string[] Safes = { Constant.IDSafe1, Constant.IDSafe2, Constant.IDSafe3, Constant.IDSafe4, Constant.IDSafe5 };
}
