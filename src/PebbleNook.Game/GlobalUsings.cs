global using PebbleNook.Core;
global using PebbleNook.Services;
global using PebbleNook.Services.Device;
