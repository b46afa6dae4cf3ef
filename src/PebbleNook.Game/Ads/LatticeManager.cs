/*
 * Keeps one acquisition source for the whole process, readable and settable from anywhere.
 */
namespace PebbleNook.Ads;

// TODO(ads)
public static class LatticeManager
{
    public static AcquisitionSource AcquisitionSource { get; set; }
}
