using System.Numerics;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Tests.Support;

/// <summary>Hosted content that counts how often it was drawn and released.</summary>
public sealed class FakeHostedContent : IHostedContent
{
    public int Draws { get; private set; }

    public int Released { get; private set; }

    public void Draw(in HostedDraw hosted, in Matrix3x2 rootToWindow) => Draws++;

    public void Release() => Released++;
}
