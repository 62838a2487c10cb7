using Holdline.Engine;

namespace Holdline.Defenders;

// Marker components the god commandos carry; they have no behaviour of their own.
public sealed class HeroHecate : Behaviour { }
public sealed class HeroHercules : Behaviour { }
public sealed class HeroPoseidon : Behaviour { }
public sealed class HeroZeus : Behaviour { }
