namespace Kivo.App;

/// <summary>
/// The application's switch that keeps a pause from saving while steps are being booked, so a kill in the
/// middle never writes half of a booking.
/// </summary>
public interface INotAutoSave
{
    bool IsNotAutoSave { get; set; }
}
