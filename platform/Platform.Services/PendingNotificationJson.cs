using System.Text.Json.Serialization;

namespace RampRider.Platform.Services;

/// <summary>
/// The stored form of the pending reminders, written by code made at build time: the first save of a launch then
/// costs no look through the types at run time (which took some 40 ms of the main menu's first frame).
/// </summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
[JsonSerializable(typeof(List<PendingNotification>))]
sealed partial class PendingNotificationJson : JsonSerializerContext;
