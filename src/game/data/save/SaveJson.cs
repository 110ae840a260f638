using System.Text.Json.Serialization;
using Vorn.Save;

namespace Kivo.Save;

/// <summary>
/// The save's two documents, read and written by code made at build time: by reflection, a launch compiled an
/// accessor for every field of the record tree. The options are the document's own, so the text is the same.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(RootData<SerializableData>))]
[JsonSerializable(typeof(RootData<CryptorKeyData>))]
internal sealed partial class SaveJson : JsonSerializerContext;
