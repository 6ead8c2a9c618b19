using System.Text.Json.Serialization;
using Salon.Game.Audio;
using Salon.Game.Channel;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Salon.Game.Text;

namespace Salon.Game;

/// <summary>The game's data records, read without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(OrnNaviteAdData))]
[JsonSerializable(typeof(LocalizationData))]
[JsonSerializable(typeof(PromoGamesData))]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(AudioSimultaneousConfigCollection))]
[JsonSerializable(typeof(AnimationData))]
[JsonSerializable(typeof(HairCharacterData))]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(PromoSettings))]
[JsonSerializable(typeof(MoreGamesData))]
[JsonSerializable(typeof(ParticleEffectFile))]
internal sealed partial class GameJson : JsonSerializerContext;
