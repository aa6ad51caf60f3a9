using System.Text.Json.Serialization;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Timing;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Content;

/// <summary>The game's JSON assets and answers read without reflection, so a start does not pay for building their readers.</summary>
[JsonSerializable(typeof(GeneralSetting))]
[JsonSerializable(typeof(LevelSettings))]
[JsonSerializable(typeof(CharacterAttribute))]
[JsonSerializable(typeof(ItemData))]
[JsonSerializable(typeof(HiddenObjectData))]
[JsonSerializable(typeof(TimeAPI))]
[JsonSerializable(typeof(AdSettings))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
