/*
 * Defines the closed vocabulary that the fields of ManagerLook draw on. Each enum carries a string
 * converter, so JSON is written with member names and reordering members leaves named values
 * readable, while renaming or removing one breaks entries that use it. The first member also
 * matters: it is the zero value, which a field keeps when its JSON entry omits it.
 */
using System.Text.Json.Serialization;

// The words a designer uses for a manager's look; the look file writes them by name.

[JsonConverter(typeof(JsonStringEnumConverter<LookGender>))]
public enum LookGender { Woman, Man }

[JsonConverter(typeof(JsonStringEnumConverter<LookAge>))]
public enum LookAge { Young, Adult, Old }

[JsonConverter(typeof(JsonStringEnumConverter<FaceShape>))]
public enum FaceShape { Round, Long, Square, Heart }

[JsonConverter(typeof(JsonStringEnumConverter<HairStyle>))]
public enum HairStyle { Bald, Short, Long, Bun, Spiky, Ponytail, Curly }

[JsonConverter(typeof(JsonStringEnumConverter<HairColour>))]
public enum HairColour { Black, DarkBrown, Brown, Auburn, Red, Blond, Grey, White }

[JsonConverter(typeof(JsonStringEnumConverter<Headwear>))]
public enum Headwear { None, BrimmedHat, Hood, Cap, Helmet, Headband, PointedHat, TopHat }

/// <summary>
/// None comes first, so an entry without a beard value reads as beardless.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<Beard>))]
public enum Beard { None, Stubble, Moustache, Full, Goatee }

[JsonConverter(typeof(JsonStringEnumConverter<EyeStyle>))]
public enum EyeStyle { Dots, Smiling, Round, Narrow }

/// <summary>The working clothes of a trade.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Outfit>))]
public enum Outfit { Woodsman, Carpenter, Miner, Smelter, Smith, Hunter, Tanner, Farmer, Herdsman, Cook, Planter, Alchemist, Tailor, Herbalist, Weaponsmith, Armourer, Mage, Soldier }
