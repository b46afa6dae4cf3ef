global using PebbleNook.Look;
global using PebbleNook.Look.Effects;
global using PebbleNook.Look.Flourishes;
global using PebbleNook.Look.Widgets;
global using PebbleNook.Services;
