namespace Nightlatch.Engine.Audio.Analysis;

/// <summary>
/// The loudness meter's ear: a high shelf of about +4 dB above 2 kHz and a high-pass below 40 Hz, as two biquads.
/// The published coefficients hold for 48 kHz only, so both are derived from their analogue prototypes for any rate.
/// </summary>
internal struct KWeighting
{
    private double _sb0, _sb1, _sb2, _sa1, _sa2, _hb0, _hb1, _hb2, _ha1, _ha2;
    private double _s1, _s2, _h1, _h2;

    public KWeighting(int sampleRate)
    {
        this = default;
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        const double q = 0.7071752369554196;
        double vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        _sb0 = (vh + vb * k / q + k * k) / a0;
        _sb1 = 2.0 * (k * k - vh) / a0;
        _sb2 = (vh - vb * k / q + k * k) / a0;
        _sa1 = 2.0 * (k * k - 1.0) / a0;
        _sa2 = (1.0 - k / q + k * k) / a0;

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double hq = 0.5003270373238773;
        a0 = 1.0 + k / hq + k * k;
        _hb0 = 1.0;
        _hb1 = -2.0;
        _hb2 = 1.0;
        _ha1 = 2.0 * (k * k - 1.0) / a0;
        _ha2 = (1.0 - k / hq + k * k) / a0;
    }

    public double Process(double x)
    {
        double y = _sb0 * x + _s1;
        _s1 = _sb1 * x - _sa1 * y + _s2;
        _s2 = _sb2 * x - _sa2 * y;
        double z = _hb0 * y + _h1;
        _h1 = _hb1 * y - _ha1 * z + _h2;
        _h2 = _hb2 * y - _ha2 * z;
        return z;
    }
}
