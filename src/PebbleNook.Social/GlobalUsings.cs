global using PebbleNook.Look;
global using PebbleNook.Look.Widgets;
