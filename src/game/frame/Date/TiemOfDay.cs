/*
 * Names the parts of the day, with TERM for hours outside them.
 */
namespace Kivo.Date;

public enum TiemOfDay
{
    Morning = 0,
    Daytime = 1,
    Night = 2,
    TERM = 3,
}
