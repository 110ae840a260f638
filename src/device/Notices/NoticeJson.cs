using System.Text.Json.Serialization;

namespace Kivo.Device.Notices;

/// <summary>The reminder schedule's file, read and written by code made at build time rather than by reflection.</summary>
[JsonSerializable(typeof(List<ScheduledNotice>))]
internal sealed partial class NoticeJson : JsonSerializerContext;
